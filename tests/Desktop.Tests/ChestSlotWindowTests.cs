using System.Globalization;
using System.Text.RegularExpressions;
using Keepstorm.Engine.Skia;

namespace Keepstorm.Desktop.Tests;

/// <summary>
/// A battle the bots win from the main menu in the real window puts its chest in the first slot: the saved record
/// holds the chest with the moment it was received, and the menu drawn afterwards shows the chest in that slot where
/// the menu before the battle showed an empty one.
/// </summary>
[Collection(WindowBattles.Name)]
public sealed class ChestSlotWindowTests : IDisposable
{
    // The first slot's face in a 1280x720 window (the canvas is laid out at 1920x1080 and scaled by 2/3), above its
    // time plate.
    private const int SlotLeft = 30, SlotTop = 145, SlotSide = 100;

    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [DisplayFact]
    public void A_battle_won_from_the_menu_leaves_a_counting_chest_in_the_first_slot()
    {
        var data = Path.Combine(folder.Path, "data");
        var shots = Path.Combine(folder.Path, "shots");
        var before = DateTime.UtcNow;
        var (exit, output, errors) = GameProcess.Run(
            new[] { "--data-dir", data, "--window", "1280x720", "--seed", "7", "--autoplay", "--fast", "--battles", "1", "--screenshot-dir", shots },
            virtualDisplay: true, timeoutSeconds: 300);
        var after = DateTime.UtcNow;
        Assert.True(exit == 0, $"exit code {exit}: {errors}");
        Assert.Contains("Battle 1 over: victory.", output);
        var chestId = Regex.Match(errors, @"Starting a battle from the map: Normal, level 1, chest (\d+)\.").Groups[1].Value;
        Assert.NotEqual("", chestId);

        var (dumped, record, dumpErrors) = GameProcess.Run(new[] { "--data-dir", data, "--dump-record" }, virtualDisplay: false);
        Assert.True(dumped == 0, dumpErrors);
        var chest = Regex.Match(record, "\"userChestsData\":\\{\"K_0\":\\{\"index\":0,\"id\":(\\d+),\"timeReceived\":\"([^\"]+)\",\"secondReduce\":0\\}\\}");
        Assert.True(chest.Success, "no chest in the first slot of the record: " + record);
        Assert.Equal(chestId, chest.Groups[1].Value);
        var received = DateTime.Parse(chest.Groups[2].Value, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
        Assert.InRange(received, before, after);

        // The chest item covers the empty slot's dark well with its light battle-chest face.
        var menu = Path.Combine(shots, "menu-after.png");
        var (shot, _, shotErrors) = GameProcess.Run(new[] { "--data-dir", data, "--window", "1280x720", "--frames", "90", "--screenshot", menu }, virtualDisplay: true);
        Assert.True(shot == 0, shotErrors);
        var emptyShare = FaceShare(Path.Combine(shots, "menu.png"));
        var chestShare = FaceShare(menu);
        Assert.True(emptyShare < 0.1 && chestShare > 0.4, $"share of the first slot in the face's colour: {emptyShare:0.00} before the battle, {chestShare:0.00} after it");
    }

    // The share of the first slot's pixels in the battle chest face's light blue.
    private static double FaceShare(string path)
    {
        var picture = ImageCodec.Decode(File.ReadAllBytes(path));
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        int face = 0;
        for (int y = SlotTop; y < SlotTop + SlotSide; y++)
        for (int x = SlotLeft; x < SlotLeft + SlotSide; x++)
        {
            var at = (y * picture.Width + x) * 4;
            int r = picture.Pixels[at], b = picture.Pixels[at + 2];
            if (b > 170 && b > r + 60) face++;
        }
        return face / (double)(SlotSide * SlotSide);
    }
}
