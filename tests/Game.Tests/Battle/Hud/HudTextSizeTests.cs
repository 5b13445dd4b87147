using Keepstorm.Config;
using Keepstorm.Battle;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;

namespace Keepstorm.Game.Tests.Battle.Hud;

/// <summary>
/// On a small window the battle screen's letters keep a size that reads (the canvas stops shrinking at its
/// minimum scale), and the top bar's widgets, laid out in the smaller reference area that leaves, still stand apart.
/// </summary>
public sealed class HudTextSizeTests
{
    // Screen pixels: a card's name may shrink to fit its plate, the figures may not.
    private const float NamePixels = 9.5f;
    private const float FigurePixels = 15f;

    [Theory]
    [InlineData(800, 450, GameType.Normal)]
    [InlineData(800, 450, GameType.Farm)]
    [InlineData(800, 450, GameType.Dragon)]
    [InlineData(1024, 768, GameType.Farm)]
    [InlineData(1280, 720, GameType.Farm)]
    [InlineData(2560, 1080, GameType.Normal)]
    public void Card_names_costs_and_the_counters_read_and_the_top_bar_keeps_apart(int width, int height, GameType gameType)
    {
        using var battle = new HudBattle(screen: (width, height), gameType: gameType, level: gameType == GameType.Dragon ? (int)DragonType.Fire : 1, drawn: true);
        battle.Host.RunFrames(2);
        var canvas = battle.Hand.cardsDashboard!.ParentRect!.GetComponent<Canvas>()!;
        // The canvas's scale times the widget's own (the compact screen shrinks the hand and the top row).
        static float OnScreen(Label label) => label.EffectiveFontSize * label.RectTransform.ScreenRect.Height / label.RectTransform.Rect.Height;

        var cards = battle.Hand.cards.Where(c => c is not null).Select(c => c!).ToList();
        Assert.NotEmpty(cards);
        // The longest names of the game's cards on the first plates: they shrink the most to fit.
        var longest = ShippedConfig.Get().summaryHeroConfig.lsItems.Select(r => r.heroName).OrderByDescending(n => n.Length).Take(cards.Count).ToList();
        for (int i = 0; i < longest.Count; i++) cards[i].nameTxt!.Text = longest[i];
        battle.Host.RunFrames(1);
        foreach (var card in cards)
        {
            Assert.True(OnScreen(card.nameTxt!) >= NamePixels, $"{card.nameTxt!.Text}: {OnScreen(card.nameTxt!)} px");
            Assert.True(OnScreen(card.energyTxt!) >= FigurePixels, $"cost of {card.nameTxt!.Text}: {OnScreen(card.energyTxt!)} px");
        }
        var counters = new List<Label> { battle.Screen.populationText! };
        if (gameType == GameType.Farm) counters.Add(battle.Screen.monsterPopulationText!);
        Assert.All(counters, l => Assert.True(OnScreen(l) >= FigurePixels, $"{l.Owner.Name}: {OnScreen(l)} px"));

        var top = new[] { "ArmyCounter", "FarmMonsterPanel", "BattleName", "SpeedToggle", "PauseButton", "SettingsButton", "RestartButton", "SurrenderButton", "PlayerCastleBar", "OpponentCastleBar", "DragonBar" };
        var root = canvas.RectTransform;
        var rects = Enumerable.Range(0, root.ChildCount).Select(root.GetChild).OfType<RectTransform>()
            .Where(r => r.Owner.ActiveInHierarchy && top.Contains(r.Owner.Name)).Select(r => (r.Owner.Name, r.ScreenRect)).ToList();
        // The farm's counter shows in farm battles only, the dragon's bar in dragon battles; a narrow window's
        // compact row gives up the battle's name.
        Assert.True(rects.Count >= top.Length - 3, string.Join(", ", rects.Select(r => r.Name)));
        foreach (var a in rects)
        {
            Assert.True(a.ScreenRect.X >= 0f && a.ScreenRect.X + a.ScreenRect.Width <= width, $"{a.Name} {a.ScreenRect} leaves the window");
            foreach (var b in rects.Where(b => string.CompareOrdinal(a.Name, b.Name) < 0))
                Assert.False(a.ScreenRect.X < b.ScreenRect.X + b.ScreenRect.Width && b.ScreenRect.X < a.ScreenRect.X + a.ScreenRect.Width
                    && a.ScreenRect.Y < b.ScreenRect.Y + b.ScreenRect.Height && b.ScreenRect.Y < a.ScreenRect.Y + a.ScreenRect.Height, $"{a.Name} {a.ScreenRect} overlaps {b.Name} {b.ScreenRect}");
        }
    }
}
