using System.Numerics;
using Keepstorm.Config;
using Keepstorm.Content;
using Keepstorm.Content.Dialogs;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;

namespace Keepstorm.Battle.Hud;

/// <summary>
/// The top of the battle screen: the army counter and (in farm battles) the monster counter at the left, the
/// battle's name in the middle, and at the right the double-speed switch and pause, then settings, restart and
/// surrender.
/// </summary>
internal static class TopBarBuilder
{
    public static readonly Vector2 ChipSize = new(250f, 84f);
    public const float Margin = 24f;
    public const float ButtonSize = 96f;
    public const float ButtonGap = 14f;

    /// <summary>The army counter's caption.</summary>
    public const string ArmyCaption = "Army";

    /// <summary>The monster counter's caption.</summary>
    public const string MonstersCaption = "Monsters";

    /// <summary>What hovering the army counter explains.</summary>
    public const string ArmyHint = "Your army for the whole battle: every card you play takes its squad's count from it. "
        + "When it is spent, no more cards can be played, and the troops already on the field fight on.";

    public static void Build(RectTransform canvas, UIManager ui)
    {
        var army = Counter(canvas, "ArmyCounter", "Army", ArmyCaption, new Vector2(Margin, -Margin), out var armyText);
        ui.populationText = armyText;
        // The chip takes the pointer so that hovering it shows what the army is.
        army.Owner.GetComponent<Image>()!.ReceivesPointer = true;
        var hint = army.Owner.AddComponent<Tooltip>();
        hint.Text = ArmyHint;
        hint.MaxWidth = 620f;

        var farm = Counter(canvas, "FarmMonsterPanel", "Monsters", MonstersCaption, new Vector2(Margin * 2f + ChipSize.X, -Margin), out var monsterText);
        ui.farmMonsterPanel = farm.Owner;
        ui.monsterPopulationText = monsterText;

        var stage = HudKit.Pinned(canvas, "BattleName", HudKit.TopCentre, new Vector2(380f, 70f), new Vector2(0f, -Margin));
        HudKit.Chip(stage);
        HudKit.Counter(stage, "Text", new Vector2(340f, 56f), new Vector2(0f, 3f), 38f, Alignment.MiddleCenter).Text = BattleName();

        var x = -Margin;
        ui.outGameBtn = HudKit.IconButton(canvas, "SurrenderButton", "Surrender", ButtonStyle.Destructive, HudKit.TopRight, ButtonSize, new Vector2(x, -Margin));
        x -= ButtonSize + ButtonGap;
        ui.resetGameBtn = HudKit.IconButton(canvas, "RestartButton", "Restart", ButtonStyle.Secondary, HudKit.TopRight, ButtonSize, new Vector2(x, -Margin));
        x -= ButtonSize + ButtonGap;
        ui.settingBtn = HudKit.IconButton(canvas, "SettingsButton", "Settings", ButtonStyle.Secondary, HudKit.TopRight, ButtonSize, new Vector2(x, -Margin));
        // The time controls stand apart from the three that leave or stop the battle's flow.
        x -= ButtonSize + ButtonGap * 3f;
        ui.pauseBtn = HudKit.IconButton(canvas, "PauseButton", "Pause", ButtonStyle.Secondary, HudKit.TopRight, ButtonSize, new Vector2(x, -Margin));
        x -= ButtonSize + ButtonGap;
        ui.x2TimeToggle = SpeedToggle(canvas, new Vector2(x, -Margin));
    }

    /// <summary>The name of the battle being fought: its level, its dragon or the farm.</summary>
    public static string BattleName() => GlobalData.gameType switch
    {
        GameType.Dragon when Enum.IsDefined(typeof(DragonType), GlobalData.curPlayLevel) => ((DragonType)GlobalData.curPlayLevel) + " Dragon",
        GameType.Dragon => "Dragon",
        GameType.Farm => "Bandit Farm",
        _ => "Level " + GlobalData.curPlayLevel,
    };

    // A chip with an icon, a small caption and a "left/maximum" count under it.
    private static RectTransform Counter(RectTransform canvas, string name, string icon, string caption, Vector2 at, out Label text)
    {
        var chip = HudKit.Pinned(canvas, name, HudKit.TopLeft, ChipSize, at);
        HudKit.Chip(chip);
        HudKit.BattleIcon(chip, "Icon", icon, new Vector2(76f, 76f), new Vector2(-ChipSize.X / 2f + 48f, 2f), DialogKit.TextColor);
        var title = DialogKit.Text(chip, "Caption", caption, new Vector2(150f, 28f), new Vector2(38f, 22f), 24f, CaptionColor, Alignment.MiddleLeft);
        title.ReceivesPointer = false;
        text = HudKit.Counter(chip, "Count", new Vector2(150f, 48f), new Vector2(38f, -12f), 40f);
        return chip;
    }

    private static readonly Color CaptionColor = Color.FromHex("#CBD5E1");

    // The double-speed switch: a blue button that lights up green while on, with the chevrons and "x2".
    private static Toggle SpeedToggle(RectTransform canvas, Vector2 at)
    {
        var rt = HudKit.Pinned(canvas, "SpeedToggle", HudKit.TopRight, new Vector2(ButtonSize, ButtonSize), at);
        DialogKit.Sliced(rt, ButtonRecipe.ResourcePathOf(ButtonStyle.Secondary), ButtonRecipe.Borders, HudKit.ButtonFallback(ButtonStyle.Secondary));
        var lit = DialogKit.Stretched(rt, "On");
        var litImage = DialogKit.Sliced(lit, ButtonRecipe.ResourcePathOf(ButtonStyle.Primary), ButtonRecipe.Borders, HudKit.ButtonFallback(ButtonStyle.Primary));
        litImage.ReceivesPointer = false;
        HudKit.BattleIcon(rt, "Icon", "Speed2", new Vector2(ButtonSize * 0.56f, ButtonSize * 0.56f), new Vector2(0f, 10f), Color.FromHex("#FACC15"));
        var label = DialogKit.Title(rt, "Label", "x2", new Vector2(ButtonSize - 20f, 34f), new Vector2(0f, -27f), 28f);
        label.BestFit = false;
        var toggle = rt.Owner.AddComponent<Toggle>();
        toggle.CheckGraphic = litImage;
        toggle.PressScale = 0.92f;
        toggle.HighlightedColor = new Color(1.08f, 1.08f, 1.08f);
        toggle.PressedColor = new Color(0.86f, 0.86f, 0.86f);
        return toggle;
    }
}
