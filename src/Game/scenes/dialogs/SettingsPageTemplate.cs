/*
 * Builds the display and sound settings as a tree of UI objects under the panel it is given. Build
 * makes the two wells and fills them through Stepper, Slider and Switch, which place their parts
 * around a shared set of row heights. Their results are stored on a SettingsPage component, which
 * is what the caller gets back. Value texts are created blank and no current setting is read here,
 * so the page shows real values once other code has filled them in.
 */
using System.Numerics;
using Keepstorm.Content;
using Keepstorm.Content.Dialogs;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.WorldMap;

namespace Keepstorm.Scenes.Dialogs;

/// <summary>
/// The settings dialog's display and sound page: a "Display" well (window mode, windowed size, vsync or frame
/// cap, UI scale) beside a "Sound" well (master, music and effects volumes, sponsored breaks), a Back button
/// and the Keys button for the key bindings.
/// </summary>
internal static class SettingsPageTemplate
{
    /// <summary>
    /// The wells are centred at plus and minus WellX, 524 apart, so a width of 510 leaves a gap of
    /// 14 between them. Change the two values together or the wells can overlap.
    /// </summary>
    private static readonly Vector2 WellSize = new(510f, 590f);
    /// <summary>
    /// A width of 450 leaves 30 free on either side inside a well. Labels, steppers and the switch
    /// derive their horizontal positions from it, which keeps the rows' outer edges in line.
    /// </summary>
    private static readonly Vector2 ControlSize = new(450f, 64f);
    private const float WellX = 262f;
    private const float HeadingY = 245f;
    /// <summary>
    /// Heights from the well's centre, top row first, 120 apart and used by both wells so that
    /// their rows line up. Helpers offset from them: a stepper at 140 has its label at 180 and its
    /// control at 126.
    /// </summary>
    private static readonly float[] RowY = { 140f, 20f, -100f, -220f };

    /// <summary>Builds the page, hidden, into <paramref name="panel"/> and hands it to <paramref name="dialog"/>.</summary>
    public static SettingsPage Build(RectTransform panel, SettingDialog dialog)
    {
        var page = DialogKit.Stretched(panel, "DisplayPage");
        // The component sits on the page's own object, so switching that object off hides the
        // controls along with it.
        var settings = page.Owner.AddComponent<SettingsPage>();

        var display = DialogKit.Well(page, "DisplayWell", WellSize, new Vector2(-WellX, 10f));
        DialogKit.Title(display, "Heading", "Display", new Vector2(460f, 60f), new Vector2(0f, HeadingY), 44f);
        settings.modeStepper = Stepper(display, "ModeStepper", "Window", RowY[0]);
        settings.sizeStepper = Stepper(display, "SizeStepper", "Window size", RowY[1]);
        settings.pacingStepper = Stepper(display, "PacingStepper", "Frame rate", RowY[2]);
        (settings.uiScaleSlider, settings.uiScaleTxt) = Slider(display, "UiScaleSlider", "UI scale", RowY[3], Shell.UiScaleSetting.MinPercent, Shell.UiScaleSetting.MaxPercent);

        var sound = DialogKit.Well(page, "SoundWell", WellSize, new Vector2(WellX, 10f));
        DialogKit.Title(sound, "Heading", "Sound", new Vector2(460f, 60f), new Vector2(0f, HeadingY), 44f);
        (settings.masterSlider, settings.masterTxt) = Slider(sound, "MasterSlider", "Master volume", RowY[0], 0, 100);
        (settings.musicSlider, settings.musicTxt) = Slider(sound, "MusicSlider", "Music volume", RowY[1], 0, 100);
        (settings.soundSlider, settings.soundTxt) = Slider(sound, "SoundSlider", "Sound volume", RowY[2], 0, 100);
        (settings.sponsoredBreaksToggle, settings.sponsoredBreaksTxt) = Switch(sound, "SponsoredBreaksToggle", "Sponsored breaks", RowY[3]);

        // The click goes straight to the dialog, which is not used for anything else here. The
        // button's top edge at -295 lies 10 below the wells, whose lower edge is 10 - 295 = -285.
        DialogKit.TextButton(page, "DisplayBackButton", "Back", ButtonStyle.Secondary, new Vector2(300f, 100f), new Vector2(0f, -345f))
            .OnClick.AddListener(dialog.OnDisplayBackBtnClicked);
        // Unlike Back, this button gets no click handler here; the page keeps the reference so
        // that one can be attached.
        settings.keysButton = DialogKit.TextButton(page, "KeysButton", "Keys", ButtonStyle.Secondary, new Vector2(240f, 100f), new Vector2(WellX + 130f, -345f));
        page.Owner.SetActive(false);
        return settings;
    }

    private static void RowLabel(RectTransform well, string text, float y)
        => DialogKit.Text(well, "Label", text, new Vector2(ControlSize.X, 40f), new Vector2(0f, y + 40f), 30f, DialogKit.MutedText, Alignment.MiddleLeft);

    // Previous and next buttons on either side of the option, which sits in a dark groove.
    private static Stepper Stepper(RectTransform well, string name, string label, float y)
    {
        RowLabel(well, label, y);
        var rt = DialogKit.Rect(well, name, ControlSize, new Vector2(0f, y - 14f));
        var stepper = rt.Owner.AddComponent<Stepper>();
        // The groove is 450 - 184 = 266 wide, so it ends 133 from the centre. The buttons' inner
        // edges are at 141, which leaves 8 free on each side; a wider button needs a larger
        // deduction here.
        var groove = DialogKit.Rect(rt, "Value", new Vector2(ControlSize.X - 184f, ControlSize.Y), Vector2.Zero);
        DialogKit.Sliced(groove, SliderTrackRecipe.ResourcePath, SliderTrackRecipe.Borders, Color.FromHex("#0B1220")).ReceivesPointer = false;
        stepper.ValueText = DialogKit.Text(groove, "Text", "", new Vector2(ControlSize.X - 200f, ControlSize.Y - 8f), Vector2.Zero, 32f);
        // Half the button's width of 84 is taken off, so each button's outer edge meets the
        // control's edge at 225.
        var side = ControlSize.X / 2f - 42f;
        stepper.PreviousButton = DialogKit.TextButton(rt, "PreviousButton", "<", ButtonStyle.Secondary, new Vector2(84f, 68f), new Vector2(-side, 0f), 38f);
        stepper.NextButton = DialogKit.TextButton(rt, "NextButton", ">", ButtonStyle.Secondary, new Vector2(84f, 68f), new Vector2(side, 0f), 38f);
        return stepper;
    }

    // A groove with a blue fill up to the knob; the percent stands at the row label's right end.
    private static (Slider, Label) Slider(RectTransform well, string name, string label, float y, int min, int max)
    {
        RowLabel(well, label, y);
        // The centre is half the label's own width inside the edge, so the right-aligned percent
        // ends at 225, level with the row's right end.
        var percent = DialogKit.Text(well, "Percent", "", new Vector2(140f, 40f), new Vector2(ControlSize.X / 2f - 70f, y + 40f), 30f, DialogKit.TextColor, Alignment.MiddleRight);
        var trackWidth = ControlSize.X - 40f;
        var rt = DialogKit.Rect(well, name, new Vector2(trackWidth, 64f), new Vector2(0f, y - 14f));
        // The whole row takes the pointer, not only the thin groove.
        rt.Owner.AddComponent<Image>().Color = Color.Clear;
        var slider = rt.Owner.AddComponent<Slider>();
        slider.WholeNumbers = true;
        slider.MaxValue = max;
        slider.MinValue = min;

        var groove = DialogKit.Rect(rt, "Track", new Vector2(trackWidth, 30f), Vector2.Zero);
        DialogKit.Sliced(groove, SliderTrackRecipe.ResourcePath, SliderTrackRecipe.Borders, Color.FromHex("#0B1220")).ReceivesPointer = false;
        var fill = RectTransform.Create("Fill", groove);
        // Both anchors are on the groove's left edge and span its height. With the pivot on the
        // left and no extra size, the fill starts at zero width and any width it is given extends
        // to the right.
        fill.SetAnchors(Vector2.Zero, new Vector2(0f, 1f));
        fill.Pivot = new Vector2(0f, 0.5f);
        fill.SizeDelta = Vector2.Zero;
        DialogKit.Sliced(fill, SliderFillRecipe.ResourcePath, SliderFillRecipe.Borders, Color.FromHex("#3B82F6")).ReceivesPointer = false;
        slider.FillRect = fill;

        var knob = RectTransform.Create("Handle", rt);
        knob.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        knob.SizeDelta = new Vector2(60f, 60f);
        var knobImage = knob.Owner.AddComponent<Image>();
        // Without the knob's art the image keeps no picture, but the handle object is still there
        // for the slider to move.
        if (DialogKit.Art(SliderKnobRecipe.ResourcePath) is { } art) knobImage.SetPicture(art);
        knobImage.ReceivesPointer = false;
        slider.HandleRect = knob;
        return (slider, percent);
    }

    // An on/off switch: a dark groove that fills blue while on and names its state, with the row's text beside it.
    private static (Toggle, Label) Switch(RectTransform well, string name, string label, float y)
    {
        DialogKit.Text(well, "Label", label, new Vector2(300f, 50f), new Vector2(-ControlSize.X / 2f + 150f, y - 14f), 32f, DialogKit.TextColor, Alignment.MiddleLeft);
        // The hint is the lowest text in the well: on the last row it is centred at -276 and ends
        // at -293, just inside the well's edge at -295.
        DialogKit.Text(well, "Hint", "between battles", new Vector2(300f, 34f), new Vector2(-ControlSize.X / 2f + 150f, y - 56f), 27f, DialogKit.MutedText, Alignment.MiddleLeft);
        var rt = DialogKit.Rect(well, name, new Vector2(130f, 64f), new Vector2(ControlSize.X / 2f - 65f, y - 24f));
        DialogKit.Sliced(rt, SliderTrackRecipe.ResourcePath, SliderTrackRecipe.Borders, Color.FromHex("#0B1220"));
        var toggle = rt.Owner.AddComponent<Toggle>();
        var on = DialogKit.Stretched(rt, "On");
        DialogKit.Sliced(on, SliderFillRecipe.ResourcePath, SliderFillRecipe.Borders, Color.FromHex("#3B82F6")).ReceivesPointer = false;
        // This relies on Sliced having put an Image on the same object, so the blue fill must be
        // drawn before it is looked up as the toggle's check graphic.
        toggle.CheckGraphic = on.Owner.GetComponent<Image>();
        var state = DialogKit.Title(rt, "State", "", new Vector2(120f, 56f), new Vector2(0f, 2f), 30f);
        return (toggle, state);
    }
}
