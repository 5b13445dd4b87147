using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Keepstorm.Engine.Skia;

namespace Keepstorm.Desktop.Tests;

/// <summary>
/// A battle the bots win from the main menu in the real window puts its chest in the first slot: the saved record
/// holds the chest with the moment it was received, and the menu drawn afterwards shows the chest in that slot where
/// the menu before the battle showed an empty one. Started again with cheats on, the same chest is unlocked from the
/// cheat panel and opened with a real X pointer, revealed press by press, and the record then holds its gold and
/// cards with the slot free.
/// </summary>
[Collection(WindowBattles.Name)]
public sealed class ChestSlotWindowTests : IDisposable
{
    // The first slot's face in a 1280x720 window (the canvas is laid out at 1920x1080 and scaled by 2/3), above its
    // time plate.
    private const int SlotLeft = 30, SlotTop = 145, SlotSide = 100;

    // Presses in the same window: the first slot, the "Cheats on" marker, the panel's "Open All Chests" and close
    // buttons, and a point of the reward panel (all of it takes a tap).
    private const int SlotX = SlotLeft + SlotSide / 2, SlotY = SlotTop + SlotSide / 2;
    private const int MarkerX = 1181, MarkerY = 681, UnlockX = 293, UnlockY = 246, CloseX = 1140, CloseY = 78;
    private const int PanelX = 640, PanelY = 360;

    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [RealPointerFact]
    public void A_battle_won_from_the_menu_leaves_a_counting_chest_that_the_cheats_unlock_and_the_pointer_opens()
    {
        var data = Path.Combine(folder.Path, "data");
        var shots = Path.Combine(folder.Path, "shots");
        var before = DateTime.UtcNow;
        var (exit, output, errors) = GameProcess.Run(
            new[] { "--data-dir", data, "--window", "1280x720", "--seed", "7", "--autoplay", "--fast", "--battles", "1", "--screenshot-dir", shots },
            virtualDisplay: true, timeoutSeconds: 600);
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

        var opened = UnlockAndOpenTheFirstSlot(data, chestId);
        var (dumpedAfter, recordAfter, afterErrors) = GameProcess.Run(new[] { "--data-dir", data, "--dump-record" }, virtualDisplay: false);
        Assert.True(dumpedAfter == 0, afterErrors);
        AssertTheChestIsInTheRecord(record, recordAfter, opened);
    }

    // The chest counts down for an hour, so only the cheat makes it ready now; then the slot's "Open" starts the
    // reward panel, which takes 2 + K reveals for K stacks, one press for the summary and one to close.
    private static (int Gold, int Gems, int Stacks) UnlockAndOpenTheFirstSlot(string data, string chestId)
    {
        using var game = WindowSession.Start("--data-dir", data, "--window", "1280x720", "--seed", "7", "--cheats");
        Assert.True(game.WaitFor("Scene 'MainMenu' loaded.", 1, TimeSpan.FromSeconds(180)), "the main menu never loaded:\n" + game.Log);
        Assert.True(game.PressUntil(MarkerX, MarkerY, "Cheat panel opened."), "the marker opened no cheat panel:\n" + game.Log);
        Assert.True(game.PressUntil(UnlockX, UnlockY, "Cheat: every chest is ready to open."), "the chests were not unlocked:\n" + game.Log);
        Assert.True(game.PressUntil(CloseX, CloseY, "Cheat panel closed."), "the cheat panel did not close:\n" + game.Log);
        Assert.True(game.PressUntil(SlotX, SlotY, $"Chest {chestId} opened:"), "the first slot opened no chest:\n" + game.Log);

        var opened = Regex.Match(game.Log, $@"Chest {chestId} opened: (\d+) gold, (\d+) gems, (\d+) stacks\.");
        Assert.True(opened.Success, game.Log);
        var (gold, gems, stacks) = (int.Parse(opened.Groups[1].Value), int.Parse(opened.Groups[2].Value), int.Parse(opened.Groups[3].Value));
        var items = 2 + stacks;
        for (int step = 1; step <= items; step++)
            Assert.True(game.PressUntil(PanelX, PanelY, $"Chest reveal {step} of {items}."), $"press {step} revealed nothing:\n" + game.Log);
        Assert.True(game.PressUntil(PanelX, PanelY, "Chest reward panel closed."), "the summary never closed:\n" + game.Log);
        Assert.Single(Regex.Matches(game.Log, "Chest reveal 1 of"));
        return (gold, gems, stacks);
    }

    // Against the record from before the opening: the slot is free, the gold and gems grew by what the panel
    // announced, and exactly that many cards gained copies (none lost any).
    private static void AssertTheChestIsInTheRecord(string before, string after, (int Gold, int Gems, int Stacks) opened)
    {
        using var was = JsonDocument.Parse(before);
        using var now = JsonDocument.Parse(after);
        var wasInventory = was.RootElement.GetProperty("playerInventory");
        var nowInventory = now.RootElement.GetProperty("playerInventory");
        Assert.False(nowInventory.GetProperty("userChestsData").TryGetProperty("K_0", out _), "the first slot still holds a chest:\n" + after);
        int Amount(JsonElement inventory, string item) => inventory.GetProperty("items").GetProperty(item).GetProperty("amount").GetInt32();
        Assert.Equal(Amount(wasInventory, "K_GOLD") + opened.Gold, Amount(nowInventory, "K_GOLD"));
        Assert.Equal(Amount(wasInventory, "K_GEM") + opened.Gems, Amount(nowInventory, "K_GEM"));

        var copiesBefore = Copies(wasInventory);
        var gains = Copies(nowInventory).Select(card => (card.Key, Gain: card.Value - copiesBefore.GetValueOrDefault(card.Key))).ToList();
        Assert.DoesNotContain(gains, card => card.Gain < 0);
        Assert.Equal(opened.Stacks, gains.Count(card => card.Gain > 0));
    }

    private static Dictionary<string, int> Copies(JsonElement inventory) =>
        inventory.GetProperty("cardsOwned").EnumerateObject().ToDictionary(card => card.Name, card => card.Value.GetProperty("amount").GetInt32());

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
