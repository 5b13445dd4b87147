/*
 * Drives one UI chest on a headless host through its skins, its detect loop and its opening. The
 * steps build on each other, so each one starts in the state the step before it left.
 */
using Keepstorm.Config;
using Keepstorm.Content;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Game.Tests.Content.World;

public sealed class ChestAnimationTests : IDisposable
{
    private readonly HeadlessHost host = ArtHost.Create();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Every_chest_kind_shows_its_own_skin_and_opening_calls_back_once_before_it_stands_open()
    {
        ChestAnimation chest;
        using (host.Runtime.BeginBuild()) chest = ChestAnimation.CreateUi(RectTransform.Create("Canvas"), "Chest", new(200f, 200f), default);
        host.RunFrames(1);
        foreach (var type in Enum.GetValues<ChestType>())
        {
            chest.ChangeSkin(type);
            Assert.Equal(ChestSkins.NameOf(type), chest.Skin);
        }
        // A value cast from 99 must end on the ShopLegend skin, not throw.
        chest.ChangeSkin((ChestType)99);
        Assert.Equal(ChestSkins.NameOf(ChestType.ShopLegend), chest.Skin);

        chest.SetDetectState();
        host.RunRealSeconds(1.5f);
        Assert.Equal(ChestSkins.Detect, chest.CurrentAnimationName);

        int rewarded = 0;
        chest.SetOpenState(() => rewarded++);
        // The callback must still be waiting at 0.4 s, and by 1.9 s it must have run exactly once.
        host.RunRealSeconds(0.4f);
        Assert.Equal(0, rewarded);
        host.RunRealSeconds(1.5f);
        Assert.Equal(1, rewarded);
        Assert.Equal(ChestSkins.Opened, chest.CurrentAnimationName);
    }
}
