/*
 * Builds the object tree of the profile dialog and stores its controls in the fields of a
 * UserInfoDialog, leaving the texts that depend on the player empty. Build creates the frame
 * first, then the avatar, the facts, the picture picker and the replays, all parented to the same
 * panel. The name field, the loaded picture, the picker and the replay list are built complete but
 * switched off, so the dialog only has to activate them. Positions are offsets from the parent's
 * centre, mostly derived from PanelSize. Field and Pressable hold the set-up that both text inputs
 * and both avatar buttons share.
 */
using System.Numerics;
using Keepstorm.Content.Dialogs;
using Keepstorm.Content;
using Keepstorm.Engine.UI;
using Keepstorm.Engine;
using Keepstorm.Shell;
using Keepstorm.WorldMap;

namespace Keepstorm.Scenes.Dialogs;

/// <summary>
/// The profile dialog: the avatar at the left (pressing it picks a new picture), and a well at the right with the
/// name and its rename button, the level, the army size and the power. Renaming shows the name field over the
/// name; picking shows the picture picker across the bottom: its hint, the path field, and Use and Cancel.
/// </summary>
internal static class UserInfoDialogTemplate
{
    public static readonly Vector2 PanelSize = new(1180f, 820f);

    /// <summary>
    /// Side of the square picture itself; the frame adds 28 to it, a rim of 14 on every side.
    /// </summary>
    private const float AvatarSide = 340f;
    private static readonly Color FieldColor = Color.FromHex("#E2E8F0");
    private static readonly Color HintColor = Color.FromHex("#94A3B8");

    public static UiTemplate Create() => new(DialogManager.TemplatePath(DialogIndex.UserInfoDialog), Build);

    private static void Build(RectTransform root)
    {
        var (dialog, panel) = DialogFrame.Create<UserInfoDialog>(root, DialogIndex.UserInfoDialog, PanelSize);
        DialogKit.Ribbon(panel, PanelSize.Y, "Ribbon", "Profile", RibbonStyle.Title, 560f);
        dialog.closeBtn = new[] { DialogKit.CloseButton(panel) };
        BuildAvatar(panel, dialog);
        BuildFacts(panel, dialog);
        BuildPicker(panel, dialog);
        // Comes last so that the replay list follows the avatar, facts and picker among the
        // panel's children and lies over them.
        BuildReplays(panel, dialog);
    }

    /// <summary>
    /// Number of rows on one page of the list. Six is what the height allows: the last row centres
    /// on y = -220 and ends at -255, just above the footer buttons, whose tops are at -257. A
    /// seventh row would run into them.
    /// </summary>
    private const int ReplayRows = 6;

    // The Replays button under the facts, and the list it opens over the whole panel.
    private static void BuildReplays(RectTransform panel, UserInfoDialog dialog)
    {
        // Parented to the panel and not to the list, so it stays when the list is switched off.
        // Its right edge, at 410 + 120 = 530, lines up with that of the facts well.
        dialog.replaysBtn = DialogKit.TextButton(panel, "ReplaysButton", "Replays", ButtonStyle.Secondary, new Vector2(240f, 88f), new Vector2(PanelSize.X / 2f - 60f - 120f, -235f), 36f);
        var size = new Vector2(PanelSize.X - 80f, PanelSize.Y - 120f);
        var well = DialogKit.Well(panel, "ReplayList", size, new Vector2(0f, -20f));
        // The list covers the dialog: presses on it stay off the facts beneath.
        if (well.Owner.GetComponent<Image>() is { } sheet) sheet.ReceivesPointer = true;
        var list = well.Owner.AddComponent<ReplayListPanel>();
        DialogKit.Title(well, "Heading", "Replays", new Vector2(400f, 70f), new Vector2(0f, size.Y / 2f - 50f), 50f);
        // The two arrays run in parallel: label i and Play button i belong to the same row, so
        // both must keep the same length and order.
        list.rowTxt = new Label[ReplayRows];
        list.playBtn = new Button[ReplayRows];
        for (int i = 0; i < ReplayRows; i++)
        {
            // The first row centres on 350 - 140 = 210, and each further row lies 86 lower, which
            // leaves 16 between rows 70 high.
            float y = size.Y / 2f - 140f - i * 86f;
            list.rowTxt[i] = DialogKit.Text(well, "Row" + i, "", new Vector2(size.X - 300f, 70f), new Vector2(-120f, y), 32f, alignment: Alignment.MiddleLeft);
            list.playBtn[i] = DialogKit.TextButton(well, "PlayReplayButton" + i, "Play", ButtonStyle.Primary, new Vector2(170f, 70f), new Vector2(size.X / 2f - 115f, y), 32f);
        }
        // The footer line, at -350 + 55 = -295, is common to the paging controls and Back.
        float bottom = -size.Y / 2f + 55f;
        list.previousBtn = DialogKit.TextButton(well, "PreviousPageButton", "Previous", ButtonStyle.Secondary, new Vector2(200f, 76f), new Vector2(-size.X / 2f + 130f, bottom), 32f);
        list.pageTxt = DialogKit.Text(well, "Page", "", new Vector2(520f, 60f), new Vector2(-40f, bottom), 28f, DialogKit.MutedText);
        list.nextBtn = DialogKit.TextButton(well, "NextPageButton", "Next", ButtonStyle.Secondary, new Vector2(160f, 76f), new Vector2(size.X / 2f - 330f, bottom), 32f);
        list.backBtn = DialogKit.TextButton(well, "BackButton", "Back", ButtonStyle.Destructive, new Vector2(170f, 76f), new Vector2(size.X / 2f - 115f, bottom), 32f);

        dialog.replayList = list;
        // Switched off only after its children are in place; the flag on this one object hides the
        // heading, rows and footer together.
        well.Owner.SetActive(false);
    }



    private static void BuildAvatar(RectTransform panel, UserInfoDialog dialog)
    {
        // The picture's left edge is 60 inside the panel: -590 + 60 + 170 = -360 for its centre.
        // The hint below is placed from the same point, so it follows the avatar.
        var at = new Vector2(-PanelSize.X / 2f + 60f + AvatarSide / 2f, 90f);
        var frame = DialogKit.Well(panel, "AvatarFrame", new Vector2(AvatarSide + 28f, AvatarSide + 28f), at);
        var inner = new Vector2(AvatarSide, AvatarSide);

        var portrait = DialogKit.Icon(frame, "Portrait", IconRecipeBase.ResourcePathOf(PortraitIconRecipe.Name), inner, Vector2.Zero, Color.FromHex("#60A5FA"));
        // The icon is itself a press target here, so it has to receive the pointer.
        portrait.ReceivesPointer = true;
        dialog.portraitImg = portrait;
        dialog.changePortraitBtn = Pressable(portrait.Owner);

        // A second image of the same size in the same place, for a picture held as a raw texture.
        // It has its own button because a press must work whichever of the two is showing; it
        // starts hidden, which leaves the icon visible.
        var pictureRect = DialogKit.Rect(frame, "Picture", inner);
        dialog.portraitRawImg = pictureRect.Owner.AddComponent<RawImage>();
        dialog.changePortraitRawBtn = Pressable(pictureRect.Owner);
        pictureRect.Owner.SetActive(false);

        DialogKit.Text(panel, "AvatarHint", "Tap the picture to change it", new Vector2(AvatarSide + 80f, 44f), new Vector2(at.X, at.Y - AvatarSide / 2f - 44f), 30f, DialogKit.MutedText);
    }

    private static void BuildFacts(RectTransform panel, UserInfoDialog dialog)
    {
        var wellSize = new Vector2(640f, 480f);
        var well = DialogKit.Well(panel, "Facts", wellSize, new Vector2(PanelSize.X / 2f - 60f - wellSize.X / 2f, 70f));
        // The left text margin, -280. Each left-aligned label adds half its own width to it, such
        // as 130 for a width of 260, so that all of them start on one line.
        var left = -wellSize.X / 2f + 40f;

        DialogKit.Text(well, "NameCaption", "Name", new Vector2(260f, 44f), new Vector2(left + 130f, 180f), 32f, DialogKit.MutedText, Alignment.MiddleLeft);
        dialog.playerNameTxt = DialogKit.Title(well, "Name", "", new Vector2(380f, 70f), new Vector2(left + 190f, 128f), 52f);
        dialog.playerNameTxt.Alignment = Alignment.MiddleLeft;
        dialog.changeNameBtn = DialogKit.TextButton(well, "ChangeNameButton", "Rename", ButtonStyle.Secondary, new Vector2(190f, 88f), new Vector2(wellSize.X / 2f - 125f, 128f), 36f);
        // At 600 wide and on the same line as the name, the open field covers both the name and
        // the Rename button.
        dialog.playerNameInputField = NameField(well, new Vector2(0f, 128f), wellSize.X - 40f);

        // Centre of the first fact row; the three rows fall on 20, -80 and -180, the last still
        // inside the well, whose lower edge is at -240.
        var y = 20f;
        // The caption is what the player reads, while the third value names the objects and picks
        // the dialog field in the switch below. They differ for the army, captioned "Army" but
        // keyed "Population".
        foreach (var (caption, icon, name) in new[] { ("Level", StarRecipe.ResourcePath, "Level"), ("Army", Keepstorm.Engine.Skia.ArtBaker.ResourcePrefix + UiArtKeys.Icon("Army"), "Population"), ("Power", IconRecipeBase.ResourcePathOf(PowerIconRecipe.Name), "Power") })
        {
            DialogKit.Icon(well, name + "Icon", icon, new Vector2(72f, 72f), new Vector2(left + 36f, y), DialogKit.TextColor);
            DialogKit.Text(well, name + "Caption", caption, new Vector2(200f, 56f), new Vector2(left + 190f, y), 40f, DialogKit.MutedText, Alignment.MiddleLeft);
            var value = DialogKit.Title(well, name + "Value", "", new Vector2(260f, 60f), new Vector2(wellSize.X / 2f - 170f, y), 46f);
            value.Alignment = Alignment.MiddleRight;
            switch (name)
            {
                case "Level": dialog.playerLevelTxt = value; break;
                case "Population": dialog.populationTxt = value; break;
                // Power arrives here as the only name left. A further row would need its own case,
                // or its label would replace the one stored for power.
                default: dialog.powerTxt = value; break;
            }
            y -= 100f;
        }
    }

    // The name field over the name line, with the rule as its hint and again beneath it while it is open.
    private static InputField NameField(RectTransform well, Vector2 at, float width)
    {
        var field = Field(well, "NameField", new Vector2(width, 96f), at, UserInfoDialog.NameHint, 42f);
        field.CharacterLimit = UserInfoDialog.NameLimit;
        // A child of the field, so it appears and disappears with it. The hint inside the field
        // gives way once text is typed, while this line remains readable.
        var rule = DialogKit.Text(field.Transform, "Rule", UserInfoDialog.NameHint, new Vector2(width, 36f), new Vector2(0f, -72f), 28f, DialogKit.MutedText);
        rule.ReceivesPointer = false;
        field.Owner.SetActive(false);
        return field;
    }

    private static void BuildPicker(RectTransform panel, UserInfoDialog dialog)
    {
        var size = new Vector2(PanelSize.X - 100f, 190f);
        // The centre is 30 plus half the height above the panel's lower edge, -285, so the
        // picker's top at -190 stays clear of the facts well, which ends at -170.
        var picker = DialogKit.Well(panel, "PicturePicker", size, new Vector2(0f, -PanelSize.Y / 2f + 30f + size.Y / 2f));
        DialogKit.Text(picker, "Hint", UserInfoDialog.PictureHint, new Vector2(size.X - 40f, 48f), new Vector2(0f, 56f), 34f);
        // The field spans -520 to 80, Use 100 to 300 and Cancel 320 to 520, so the row keeps gaps
        // of 20 and equal margins at both ends.
        dialog.picturePathInputField = Field(picker, "PathField", new Vector2(size.X - 480f, 92f), new Vector2(-220f, -30f), "/path/to/picture.png", 34f);
        dialog.picturePathInputField.CharacterLimit = 1024;
        dialog.usePictureBtn = DialogKit.TextButton(picker, "UsePictureButton", "Use", ButtonStyle.Primary, new Vector2(200f, 92f), new Vector2(size.X / 2f - 340f, -30f), 38f);
        dialog.cancelPictureBtn = DialogKit.TextButton(picker, "CancelPictureButton", "Cancel", ButtonStyle.Destructive, new Vector2(200f, 92f), new Vector2(size.X / 2f - 120f, -30f), 38f);
        dialog.picturePicker = picker.Owner;
        picker.Owner.SetActive(false);
    }

    private static InputField Field(RectTransform parent, string name, Vector2 size, Vector2 at, string hint, float fontSize)
    {
        var rect = DialogKit.Rect(parent, name, size, at);
        DialogKit.Sliced(rect, InputFieldRecipe.ResourcePath, InputFieldRecipe.Borders, FieldColor);
        var field = rect.Owner.AddComponent<InputField>();
        // Text and placeholder share one box, inset by 24 at the sides, so the hint sits where the
        // typed text will appear. The shadow is cleared on both, as dark letters on the pale field
        // need none.
        var text = DialogKit.Text(rect, "Text", "", new Vector2(size.X - 48f, size.Y - 20f), Vector2.Zero, fontSize, DialogKit.Ink, Alignment.MiddleLeft);
        text.ShadowColor = Color.Clear;
        // The hint is drawn at four fifths of the text size, for instance 33.6 for the name
        // field's 42, which helps the longer hint sentences fit on the line.
        var placeholder = DialogKit.Text(rect, "Placeholder", hint, new Vector2(size.X - 48f, size.Y - 20f), Vector2.Zero, fontSize * 0.8f, HintColor, Alignment.MiddleLeft);
        placeholder.ShadowColor = Color.Clear;
        // The input component has no text objects of its own here, so both labels must exist
        // before they are handed to it.
        field.TextComponent = text;
        field.Placeholder = placeholder;
        field.CaretColor = DialogKit.Ink;
        return field;
    }

    private static Button Pressable(SceneObject owner)
    {
        var button = owner.AddComponent<Button>();
        button.PressScale = 0.96f;
        button.HighlightedColor = new Color(1.06f, 1.06f, 1.06f);
        button.PressedColor = new Color(0.86f, 0.86f, 0.86f);
        return button;
    }
}
