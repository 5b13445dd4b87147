/*
 * Builds the settings dialog as several pages laid over the same panel, of which the settings page
 * is the one the dialog opens on. Build makes the frame first, because the buttons on every page
 * are wired straight to the dialog component's handlers. The helpers each fill one well or page
 * and store in the dialog the objects it must update, show or hide later. Texts that depend on the
 * version or the chosen document are created empty.
 */
using System.Numerics;
using Keepstorm.Content;
using Keepstorm.Content.Dialogs;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Shell;
using Keepstorm.WorldMap;

namespace Keepstorm.Scenes.Dialogs;

/// <summary>
/// The settings dialog: a well of three switches (music, sound, notifications) whose icons are struck through
/// while off, a well of the game's privacy policy and terms and the maker's two pages, the gift code button and the
/// version and the way to the display and sound page; and in place of all that, the gift code page with its field
/// and OK button, the privacy policy or terms page with its Back button, or the display and sound page.
/// </summary>
internal static class SettingDialogTemplate
{
    /// <summary>
    /// Positions are measured from the panel's centre, so its edges lie at 560 and 430 either way.
    /// The ribbon and version text follow this size, but the wells and buttons use fixed offsets
    /// and must be moved by hand if it changes.
    /// </summary>
    public static readonly Vector2 PanelSize = new(1120f, 860f);

    private static readonly Vector2 TileSize = new(300f, 236f);
    private static readonly Vector2 LinkSize = new(480f, 108f);

    public static UiTemplate Create() => new(DialogManager.TemplatePath(DialogIndex.SettingDialog), Build);

    private static void Build(RectTransform root)
    {
        // Must come before the rest: the listeners below bind to this dialog instance.
        var (dialog, panel) = DialogFrame.Create<SettingDialog>(root, DialogIndex.SettingDialog, PanelSize);
        DialogKit.Ribbon(panel, PanelSize.Y, "Ribbon", "Settings", RibbonStyle.Title, 560f);
        dialog.closeBtn = new[] { DialogKit.CloseButton(panel) };

        var page = DialogKit.Stretched(panel, "SettingsPage");
        BuildSwitches(page, dialog);
        BuildLinks(page, dialog);
        var gift = IconButton(page, "GiftCodeButton", "Gift Code", IconRecipeBase.ResourcePathOf(GiftIconRecipe.Name), ButtonStyle.Primary, new Vector2(460f, 112f), new Vector2(-250f, -300f));
        gift.OnClick.AddListener(dialog.OnGiftCodeBtnClicked);
        DialogKit.TextButton(page, "DisplayButton", "Display & Sound", ButtonStyle.Secondary, new Vector2(460f, 112f), new Vector2(250f, -300f), 40f)
            .OnClick.AddListener(dialog.OnDisplayBtnClicked);
        // The box is centred at x = 560 - 250 = 310 and is 400 wide, so the right-aligned text
        // ends at 510, level with the right edge of the 1020-wide wells.
        dialog.versionTxt = DialogKit.Text(page, "Version", "", new Vector2(400f, 40f), new Vector2(PanelSize.X / 2f - 250f, -PanelSize.Y / 2f + 42f), 26f, DialogKit.MutedText, Alignment.MiddleRight);
        // Despite the field's name, this is the settings page object itself, the one the other
        // pages take the place of.
        dialog.dialogAnimation = page.Owner;

        // The gift and info pages cover the same area as the settings page, so each is hidden as
        // soon as it is built; the dialog keeps the object to show it again.
        dialog.giftCodePanel = BuildGiftPage(panel, dialog).Owner;
        dialog.giftCodePanel.SetActive(false);
        dialog.infoPage = BuildInfoPage(panel, dialog).Owner;
        dialog.infoPage.SetActive(false);
        dialog.displayPage = SettingsPageTemplate.Build(panel, dialog).Owner;
    }

    private static void BuildSwitches(RectTransform page, SettingDialog dialog)
    {
        var well = DialogKit.Well(page, "SwitchWell", new Vector2(1020f, 290f), new Vector2(0f, 200f));
        // Tiles 300 wide at -330, 0 and 330 leave gaps of 30 and end at 480 on both sides, inside
        // the well's edge at 510.
        dialog.musicOff = Switch(well, "MusicButton", "Music", MusicIconRecipe.Name, -330f, dialog.OnMusicBtnClicked);
        dialog.soundOff = Switch(well, "SoundButton", "Sound", SoundIconRecipe.Name, 0f, dialog.OnSoundBtnClicked);
        dialog.notificationOff = Switch(well, "NotificationButton", "Notifications", BellIconRecipe.Name, 330f, dialog.OnNotificationClicked);
    }

    // One switch: a blue tile with its icon and name; returns the mark shown over the icon while it is off.
    private static SceneObject Switch(RectTransform well, string name, string text, string icon, float x, Action onClick)
    {
        var tile = DialogKit.PlainButton(well, name, ButtonStyle.Secondary, TileSize, new Vector2(x, 0f));
        tile.OnClick.AddListener(onClick);
        DialogKit.Icon(tile.Transform, "Icon", IconRecipeBase.ResourcePathOf(icon), new Vector2(124f, 124f), new Vector2(0f, 30f), DialogKit.TextColor);
        // Added after the icon, at the same centre and slightly larger, so that it covers the
        // icon. The caller stores it in the field for that switch.
        var off = DialogKit.Icon(tile.Transform, "OffMark", OffMarkerRecipe.ResourcePath, new Vector2(136f, 136f), new Vector2(0f, 30f), Color.FromHex("#EF4444CC"));
        DialogKit.Title(tile.Transform, "Label", text, new Vector2(TileSize.X - 30f, 56f), new Vector2(0f, -70f), 40f);
        return off.Owner;
    }

    // The game's own pages on the well's first row; the maker's pages below them, hidden while their addresses are unset.
    private static void BuildLinks(RectTransform page, SettingDialog dialog)
    {
        var well = DialogKit.Well(page, "LinkWell", new Vector2(1020f, 270f), new Vector2(0f, -32f));
        // With the pivot on the top edge, a change of the well's height moves only its bottom. The
        // position set next replaces the one given above: the top stays at 43 and the bottom
        // starts at 43 - 270 = -227.
        well.Pivot = new Vector2(0.5f, 1f);
        well.AnchoredPosition = new Vector2(0f, 43f);
        dialog.linkWell = well;
        // For a width of 480 the columns are centred at -250 and 250, leaving a gap of 20 between
        // the buttons and 20 to each side of the well.
        var left = -LinkSize.X / 2f - 10f;
        var right = LinkSize.X / 2f + 10f;
        // The link buttons are children of the page, not of the well, so resizing the well neither
        // moves nor hides them.
        IconButton(page, "PrivacyPolicyButton", "Privacy Policy", IconRecipeBase.ResourcePathOf(ShieldIconRecipe.Name), ButtonStyle.Secondary, LinkSize, new Vector2(left, -32f))
            .OnClick.AddListener(dialog.OnPrivacyPolicyBtnClicked);
        IconButton(page, "TermsButton", "Terms of Service", IconRecipeBase.ResourcePathOf(DocumentIconRecipe.Name), ButtonStyle.Secondary, LinkSize, new Vector2(right, -32f))
            .OnClick.AddListener(dialog.OnTermAndConditionBtnClicked);
        var games = IconButton(page, "OtherGamesButton", "More Games", IconRecipeBase.ResourcePathOf(GamepadIconRecipe.Name), ButtonStyle.Secondary, LinkSize, new Vector2(left, -152f));
        games.OnClick.AddListener(dialog.OnOtherGamesBtnClicked);
        // The whole button object is stored, not just its Button, so that the dialog can hide it;
        // the Community button is treated the same way.
        dialog.otherGamesBtn = games.Owner;
        var fanpage = IconButton(page, "FanpageButton", "Community", IconRecipeBase.ResourcePathOf(CommunityIconRecipe.Name), ButtonStyle.Secondary, LinkSize, new Vector2(right, -152f));
        fanpage.OnClick.AddListener(dialog.OnFanpageBtnClicked);
        dialog.fanpageBtn = fanpage.Owner;
    }

    // The privacy policy or the terms: a title, the text and a way back to the settings page.
    private static RectTransform BuildInfoPage(RectTransform panel, SettingDialog dialog)
    {
        var page = DialogKit.Stretched(panel, "InfoPage");
        dialog.infoTitleTxt = DialogKit.Title(page, "Title", "", new Vector2(900f, 70f), new Vector2(0f, 320f), 52f);
        // One body serves both documents. It wraps and may shrink from 34 to no less than 24 to
        // fit its box, so a much longer text needs a larger box.
        var body = DialogKit.Text(page, "Body", "", new Vector2(1000f, 520f), new Vector2(0f, 10f), 34f, DialogKit.TextColor, Alignment.UpperLeft);
        body.Wrap = true;
        body.BestFit = true;
        body.MinFontSize = 24f;
        dialog.infoBodyTxt = body;
        DialogKit.TextButton(page, "InfoBackButton", "Back", ButtonStyle.Secondary, new Vector2(300f, 108f), new Vector2(0f, -330f))
            .OnClick.AddListener(dialog.OnInfoBackBtnClicked);
        return page;
    }

    private static RectTransform BuildGiftPage(RectTransform panel, SettingDialog dialog)
    {
        var page = DialogKit.Stretched(panel, "GiftCodePanel");
        DialogKit.Icon(page, "GiftIcon", IconRecipeBase.ResourcePathOf(GiftIconRecipe.Name), new Vector2(190f, 190f), new Vector2(0f, 160f));
        DialogKit.Text(page, "Prompt", "Enter your gift code", new Vector2(900f, 70f), new Vector2(0f, 20f), 50f);

        var fieldRect = DialogKit.Rect(page, "CodeField", new Vector2(720f, 124f), new Vector2(0f, -110f));
        DialogKit.Sliced(fieldRect, InputFieldRecipe.ResourcePath, InputFieldRecipe.Borders, Color.FromHex("#E2E8F0"));
        var field = fieldRect.Owner.AddComponent<InputField>();
        // The typed text and the placeholder share one box and alignment, so the first character
        // appears where the hint stood. Both drop their shadow on the pale field.
        var text = DialogKit.Text(fieldRect, "Text", "", new Vector2(640f, 90f), Vector2.Zero, 48f, DialogKit.Ink, Alignment.MiddleLeft);
        text.ShadowColor = Color.Clear;
        var placeholder = DialogKit.Text(fieldRect, "Placeholder", "Your code", new Vector2(640f, 90f), Vector2.Zero, 48f, Color.FromHex("#94A3B8"), Alignment.MiddleLeft);
        placeholder.ShadowColor = Color.Clear;
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.CaretColor = DialogKit.Ink;
        // Input stops at 24 characters, so a longer gift code could not be entered.
        field.CharacterLimit = 24;
        dialog.inputField = field;

        DialogKit.TextButton(page, "OkButton", "OK", ButtonStyle.Primary, new Vector2(340f, 116f), new Vector2(0f, -290f))
            .OnClick.AddListener(dialog.OnGiftCodeOkBtnClicked);
        return page;
    }

    /// <summary>
    /// Lays out icon and label from the button's size, with 24 units of padding at each side and 12
    /// between them. For 480 x 108 the icon is 74 square at x = -179, the label starts at -130, is
    /// 346 wide and is centred at 43, ending at 216. A narrow button leaves little or no label
    /// width, because the icon grows with the height alone.
    /// </summary>
    private static Button IconButton(Transform parent, string name, string text, string iconPath, ButtonStyle style, Vector2 size, Vector2 at)
    {
        var button = DialogKit.PlainButton(parent, name, style, size, at);
        var iconSize = size.Y - 34f;
        var iconX = -size.X / 2f + 24f + iconSize / 2f;
        DialogKit.Icon(button.Transform, "Icon", iconPath, new Vector2(iconSize, iconSize), new Vector2(iconX, 4f));
        var labelLeft = iconX + iconSize / 2f + 12f;
        var labelWidth = size.X / 2f - 24f - labelLeft;
        DialogKit.Title(button.Transform, "Label", text, new Vector2(labelWidth, size.Y - 30f), new Vector2(labelLeft + labelWidth / 2f, 4f), 40f);
        return button;
    }
}
