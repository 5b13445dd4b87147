using System.Numerics;
using Keepstorm.Battle;
using Keepstorm.Battle.Hud;
using Keepstorm.Engine.UI;
using Xunit.Abstractions;

namespace Keepstorm.Game.Tests.Battle.Hud;

/// <summary>
/// The field keeps its size on short and wide windows: the castle-to-castle distance on the screen against that of
/// the plain frame, the field exactly as wide as a 16:9 screen at a half-height of 5.7 shows it (and no narrower):
/// the frame the field had before it was fitted between the widgets, its lane cropped at the lower edge.
/// </summary>
public sealed class FieldSizeTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1280, 720, true, 0.81f)]
    [InlineData(1920, 1080, true, 0.81f)]
    [InlineData(2560, 1080, true, 0.84f)]
    [InlineData(800, 450, true, 0.66f)]
    [InlineData(1024, 768, true, 0.999f)]  // the width holds the field: the compact screen only gives back the room the full one took
    [InlineData(1000, 1000, false, 0.999f)] // a square window: the field's width leaves room for the full widgets
    public void The_field_stays_large_and_the_screen_goes_compact_only_where_it_gains(int width, int height, bool compact, float leastShare)
    {
        using var battle = new HudBattle(screen: (width, height), drawn: true);
        battle.Host.RunFrames(3);
        var camera = battle.Hand.mainCamera!;
        var across = camera.WorldToScreenPoint(FieldLayout.OpponentCastle).X - camera.WorldToScreenPoint(FieldLayout.PlayerCastle).X;
        var plain = (FieldLayout.OpponentCastle.X - FieldLayout.PlayerCastle.X) * height / (2f * MathF.Max(5.7f, FieldFrame.HalfWidth * height / width));
        var share = across / plain;
        var layout = battle.Host.Runtime.FindFirst<HudLayout>()!;
        var framing = battle.Host.Runtime.FindFirst<BattleFraming>()!;
        output.WriteLine($"{width}x{height}: castles {across:F0} px apart, {share:P0} of {plain:F0} px; compact {layout.IsCompact}");

        Assert.Equal(compact, layout.IsCompact);
        Assert.True(share >= leastShare, $"the field is {share:P0} of its plain size at {width}x{height}");
        // The compact top row holds the castles' bars beside the name, clear of each other.
        var canvas = battle.Hand.cardsDashboard!.ParentRect!;
        var names = compact ? new[] { "ArmyCounter", "PlayerCastleBar", "BattleName", "OpponentCastleBar", "SpeedToggle" } : Array.Empty<string>();
        names = names.Where(n => canvas.Find(n)!.Owner.ActiveSelf).ToArray();
        var row = names.Select(n => canvas.Find(n) as RectTransform).Select(r => r!.ScreenRect).ToList();
        Assert.All(row.Skip(1).SkipLast(1), r => Assert.True(r.Width >= 90f * framing.canvas!.ScaleFactor, $"a bar of {r.Width} px"));
        for (int i = 1; i < row.Count; i++)
            Assert.True(row[i - 1].X + row[i - 1].Width <= row[i].X, $"{names[i - 1]} {row[i - 1]} runs into {names[i]} {row[i]}");
        Assert.All(row, r => Assert.True(r.Y + r.Height <= framing.Frame.TopBandPixels(framing.canvas!.ScaleFactor) + 0.5f, $"{r} reaches under the top band"));
    }
}
