/*
 * Sets up a working shop for tests and offers short helpers to open it, switch tabs, find packs
 * and press their buttons. The constructor starts the profile host first, because the runtime,
 * clock and log all come from it, then registers the chest panel template and builds the canvas
 * with the dialog manager. When a purchase later creates that panel, the template's callback
 * records the time and whether the shop was still shown, and the tests read both afterwards.
 */
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Game.Tests.Config;
using Keepstorm.Game.Tests.Profile;
using Keepstorm.Rewards;
using Keepstorm.Scenes.Dialogs;
using Keepstorm.Shell;
using Keepstorm.Shop;

namespace Keepstorm.Game.Tests.Shop;

/// <summary>
/// The shop over a ready profile with the shipped tables, at a chosen UTC time, and a stand-in chest reward panel
/// at "UI/ChestRewardPanel" that notes when it was created.
/// </summary>
internal sealed class ShopHost : IDisposable
{
    private readonly ProfileHost profile;

    public ShopHost(string dataFolder, DateTime utcStart)
    {
        profile = new ProfileHost(ConfigTestData.Fresh(), dataFolder, utcStart).Start();
        // The callback runs when the panel is created, not here, so it can use Manager although
        // that is assigned further down.
        Runtime.Resources.Register(Keepstorm.Foundation.GameDefine.ChestRewardPanelPath, new UiTemplate(Keepstorm.Foundation.GameDefine.ChestRewardPanelPath, rect =>
        {
            PanelCreatedAt = Host.Runtime.Clock.UnscaledTimeAsDouble;
            PanelShopStillShown = Manager.IsShowingDialog(DialogIndex.ShopDialog);
            rect.Owner.AddComponent<ChestRewardPanel>();
        }));
        using (Runtime.BeginBuild())
        {
            var canvasRect = RectTransform.Create("MenuCanvas");
            var canvas = canvasRect.Owner.AddComponent<Canvas>();
            DialogContent.Register(Runtime.Resources);
            Manager = DialogManager.CreateIn(canvas);
        }
        Host.RunFrames(2);
    }

    public HeadlessHost Host => profile.Host;
    public Runtime Runtime => profile.Host.Runtime;
    public HeadlessPlatform Platform => profile.Platform;
    public CapturingLogSink Log => profile.Log;
    public Keepstorm.Profile.DataAPIManager Profile => profile.Profile;
    public DialogManager Manager { get; private set; } = null!;
    /// <summary>
    /// Null until a chest panel is created; a second panel would overwrite this time and the flag
    /// below.
    /// </summary>
    public double? PanelCreatedAt { get; private set; }
    public bool PanelShopStillShown { get; private set; }

    public ShopDialog Shop => (ShopDialog)Manager.dicDialog[DialogIndex.ShopDialog];

    /// <summary>
    /// Runs 0.4 real seconds after the request so that the dialog has settled before a test presses
    /// anything in it.
    /// </summary>
    public ShopDialog Open()
    {
        Manager.ShowDialog(DialogIndex.ShopDialog, null, null);
        Host.RunRealSeconds(0.4f);
        return Shop;
    }

    /// <summary>
    /// Takes the name without its ending: "Chests" presses "ChestsTab". Single throws if no tab or
    /// several match.
    /// </summary>
    public void OpenTab(string name)
    {
        Host.Click(Shop.tabs.Single(t => t.Name == name + "Tab").myBtn!);
        Host.RunRealSeconds(0.4f);
    }

    /// <summary>
    /// Hidden objects are searched too, so a pack on a tab that isn't open is still found; its name
    /// must be unique among packs of type T.
    /// </summary>
    public T Pack<T>(string name) where T : PackSellItem
        => Shop.Owner.GetComponentsInChildren<T>(includeInactive: true).Single(p => p.Name == name);

    /// <summary>
    /// Only presses the button; whether the purchase went through is for the caller to check.
    /// </summary>
    public void Buy(PackSellItem pack) => Host.Click(pack.buyBtn!);

    public void Dispose() => profile.Dispose();
}
