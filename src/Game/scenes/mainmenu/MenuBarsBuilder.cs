using System.Numerics;
using Keepstorm.Battle.Hud;
using Keepstorm.Content;
using Keepstorm.Content.Dialogs;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Shell;
using Keepstorm.WorldMap;

namespace Keepstorm.Scenes.MainMenu;

/// <summary>
/// Builds the main menu's two bars over the world map. The top bar: the avatar (the profile button) with the
/// player's level and power beside it, the gold and gem amounts (each a button to the shop) and the settings
/// button. The bottom bar: the shop, troops, achievements and bag tabs, the badges on three of them and each
/// tab's tooltip. Sizes are reference pixels (1920×1080).
/// </summary>
public static class MenuBarsBuilder
{
    /// <summary>The margin between the bars and the screen's edges.</summary>
    public const float Margin = 24f;

    /// <summary>The avatar button's side.</summary>
    public const float AvatarSide = 150f;

    /// <summary>A currency amount's size.</summary>
    public static readonly Vector2 CurrencySize = new(300f, 92f);

    /// <summary>A bottom tab's size.</summary>
    public static readonly Vector2 TabSize = new(210f, 170f);

    private const float TabGap = 22f;
    private const float ButtonSide = 96f;

    /// <summary>Builds both bars on <paramref name="canvas"/> and returns their buttons and components.</summary>
    public static MenuBars Build(RectTransform canvas)
    {
        var top = DialogKit.Stretched(canvas, "TopBar");
        var panel = top.Owner.AddComponent<UserInfoPanel>();
        var userInfoBtn = Avatar(top, panel);
        LevelAndPower(top, panel);
        var settingBtn = HudKit.IconButton(top, "SettingButton", "Settings", ButtonStyle.Secondary, HudKit.TopRight, ButtonSide, new Vector2(-Margin, -Margin - 4f));
        var gemX = -Margin - ButtonSide - 30f;
        var gemBtn = Currency(top, "GemButton", GemIconRecipe.ResourcePath, Color.FromHex("#22D3EE"), new Vector2(gemX, -Margin - 6f), out panel.gemTxt);
        var goldBtn = Currency(top, "GoldButton", GoldIconRecipe.ResourcePath, Color.FromHex("#FACC15"), new Vector2(gemX - CurrencySize.X - 24f, -Margin - 6f), out panel.goldTxt);

        var bottom = DialogKit.Stretched(canvas, "BottomBar");
        var tabs = bottom.Owner.AddComponent<MainMenuBottomPanel>();
        var badges = bottom.Owner.AddComponent<MainMenuNotificationIcon>();
        var strip = HudKit.Pinned(bottom, "TabStrip", HudKit.BottomCentre, new Vector2(TabSize.X * 4f + TabGap * 5f, TabSize.Y + 28f), new Vector2(0f, Margin - 14f));
        HudKit.Chip(strip);
        tabs.shopBtn = Tab(strip, 0, "ShopButton", "Shop", ShopIconRecipe.Name, DialogIndex.ShopDialog, out _);
        tabs.troopsBtn = Tab(strip, 1, "TroopsButton", "Heroes", TroopsIconRecipe.Name, DialogIndex.TroopsDialog, out badges.troopIcon);
        tabs.achievementBtn = Tab(strip, 2, "AchievementButton", "Missions", MissionsIconRecipe.Name, DialogIndex.AchievementDialog, out badges.missionIcon);
        tabs.bagBtn = Tab(strip, 3, "BagButton", "Bag", BagIconRecipe.Name, DialogIndex.BagDialog, out badges.bagIcon);

        return new MenuBars(settingBtn, userInfoBtn, goldBtn, gemBtn, panel, tabs, badges);
    }

    // The avatar in a round-cornered blue frame; the default portrait until the player's own picture is shown.
    private static Button Avatar(RectTransform top, UserInfoPanel panel)
    {
        var rt = HudKit.Pinned(top, "UserInfoButton", HudKit.TopLeft, new Vector2(AvatarSide, AvatarSide), new Vector2(Margin, -Margin));
        var button = HudKit.Pressable(rt, ButtonStyle.Secondary);
        var inner = new Vector2(AvatarSide - 30f, AvatarSide - 30f);
        panel.portraitImg = DialogKit.Icon(rt, "Portrait", IconRecipeBase.ResourcePathOf(PortraitIconRecipe.Name), inner, new Vector2(0f, 4f), Color.FromHex("#60A5FA"));
        var raw = DialogKit.Rect(rt, "Picture", inner, new Vector2(0f, 4f)).Owner.AddComponent<RawImage>();
        raw.ReceivesPointer = false;
        raw.Owner.SetActive(false);
        panel.portraitRawImg = raw;
        return button;
    }

    // The level in a gold star and the power with its sword, on a chip beside the avatar.
    private static void LevelAndPower(RectTransform top, UserInfoPanel panel)
    {
        var chipSize = new Vector2(300f, 120f);
        var chip = HudKit.Pinned(top, "LevelAndPower", HudKit.TopLeft, chipSize, new Vector2(Margin + AvatarSide + 14f, -Margin - 15f));
        HudKit.Chip(chip);
        var star = DialogKit.Icon(chip, "LevelStar", StarRecipe.ResourcePath, new Vector2(84f, 84f), new Vector2(-chipSize.X / 2f + 52f, 0f), Color.FromHex("#F59E0B"));
        panel.userLvTxt = HudKit.Counter(star.Transform, "Level", new Vector2(60f, 44f), new Vector2(0f, -2f), 34f, Alignment.MiddleCenter);
        DialogKit.Text(chip, "LevelCaption", "Level", new Vector2(180f, 40f), new Vector2(46f, 28f), 28f, DialogKit.MutedText, Alignment.MiddleLeft);
        DialogKit.Icon(chip, "PowerIcon", IconRecipeBase.ResourcePathOf(PowerIconRecipe.Name), new Vector2(56f, 56f), new Vector2(-22f, -22f), Color.FromHex("#DC2626"));
        panel.powerTxt = HudKit.Counter(chip, "Power", new Vector2(170f, 48f), new Vector2(92f, -22f), 36f);
    }

    // An amount on a dark chip with its icon at the left and a green plus at the right; the whole chip is the button.
    private static Button Currency(RectTransform top, string name, string iconPath, Color fallback, Vector2 at, out Label? amount)
    {
        var rt = HudKit.Pinned(top, name, HudKit.TopRight, CurrencySize, at);
        DialogKit.Sliced(rt, HudArtKeys.PathOf(HudArtKeys.Chip), HudArtKeys.ChipBorders, new Color(0.06f, 0.09f, 0.16f, 0.82f));
        var button = rt.Owner.AddComponent<Button>();
        button.PressScale = 0.94f;
        button.HighlightedColor = new Color(1.08f, 1.08f, 1.08f);
        button.PressedColor = new Color(0.86f, 0.86f, 0.86f);
        DialogKit.Icon(rt, "Icon", iconPath, new Vector2(84f, 84f), new Vector2(-CurrencySize.X / 2f + 30f, 2f), fallback);
        amount = HudKit.Counter(rt, "Amount", new Vector2(170f, 60f), new Vector2(-6f, 3f), 42f, Alignment.MiddleCenter);
        DialogKit.Icon(rt, "Plus", IconRecipeBase.ResourcePathOf(PlusIconRecipe.Name), new Vector2(58f, 58f), new Vector2(CurrencySize.X / 2f - 36f, 2f), Color.FromHex("#16A34A"));
        return button;
    }

    // A tab: a blue button with its icon and name, a badge on its upper right corner (hidden until its check
    // lights it) and a tooltip above it.
    private static Button Tab(RectTransform strip, int slot, string name, string text, string icon, DialogIndex opens, out SceneObject? badge)
    {
        var x = (slot - 1.5f) * (TabSize.X + TabGap);
        var rt = DialogKit.Rect(strip, name, TabSize, new Vector2(x, 2f));
        var button = HudKit.Pressable(rt, ButtonStyle.Secondary);
        button.DisabledColor = new Color(0.62f, 0.66f, 0.74f, 1f);
        DialogKit.Icon(rt, "Icon", IconRecipeBase.ResourcePathOf(icon), new Vector2(104f, 104f), new Vector2(0f, 22f), DialogKit.TextColor);
        DialogKit.Title(rt, "Label", text, new Vector2(TabSize.X - 24f, 44f), new Vector2(0f, -52f), 36f);

        badge = null;
        if (opens != DialogIndex.ShopDialog)
        {
            var dot = DialogKit.Icon(rt, "Badge", AlertBadgeRecipe.ResourcePath, new Vector2(58f, 58f), new Vector2(TabSize.X / 2f - 14f, TabSize.Y / 2f - 14f), Color.FromHex("#DC2626"));
            dot.Owner.SetActive(false);
            badge = dot.Owner;
        }

        var tooltip = rt.Owner.AddComponent<TabTooltip>();
        var tipRect = DialogKit.Rect(rt, "Tooltip", new Vector2(320f, 64f), new Vector2(0f, TabSize.Y / 2f + 52f));
        HudKit.Chip(tipRect);
        tooltip.tipTxt = DialogKit.Text(tipRect, "Text", MainMenuBottomPanel.TooltipOf(opens, available: false), new Vector2(300f, 48f), Vector2.Zero, 30f);
        tooltip.tipTxt.ReceivesPointer = false;
        tooltip.tip = tipRect.Owner;
        tipRect.Owner.SetActive(false);
        return button;
    }
}
