using System.Numerics;
using Keepstorm.Content;
using Keepstorm.Content.Dialogs;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Shell;
using Keepstorm.WorldMap;

namespace Keepstorm.Scenes.Dialogs;

/// <summary>
/// The settings dialog's comfort page: a "Reading" well with the text size beside a "Motion" well with the battle
/// effects' speed and the reduced-motion switch, and a Back button; plus the Comfort button on the display and
/// sound page that opens it.
/// </summary>
internal static class ComfortPageTemplate
{
    /// <summary>
    /// Builds the page, hidden, into <paramref name="panel"/>, and the button at <paramref name="openerAt"/> on
    /// <paramref name="displayPage"/> that shows it in that page's place.
    /// </summary>
    public static ComfortPage Build(RectTransform panel, RectTransform displayPage, Vector2 openerAt)
    {
        var x = SettingsPageTemplate.WellX;
        var rows = SettingsPageTemplate.RowY;
        var page = DialogKit.Stretched(panel, "ComfortPage");
        var comfort = page.Owner.AddComponent<ComfortPage>();
        comfort.displayPage = displayPage.Owner;

        var reading = DialogKit.Well(page, "ReadingWell", SettingsPageTemplate.WellSize, new Vector2(-x, 10f));
        DialogKit.Title(reading, "Heading", "Reading", new Vector2(460f, 60f), new Vector2(0f, SettingsPageTemplate.HeadingY), 44f);
        (comfort.textSizeSlider, comfort.textSizeTxt) = SettingsPageTemplate.Slider(reading, "TextSizeSlider", "Text size", rows[0], TextSizeSetting.MinPercent, TextSizeSetting.MaxPercent);
        var sample = DialogKit.Text(reading, "Sample", "Every label grows with the text size and still fits its box.", new Vector2(450f, 200f), new Vector2(0f, -60f), 30f, DialogKit.MutedText);
        sample.Wrap = true;

        var motion = DialogKit.Well(page, "MotionWell", SettingsPageTemplate.WellSize, new Vector2(x, 10f));
        DialogKit.Title(motion, "Heading", "Motion", new Vector2(460f, 60f), new Vector2(0f, SettingsPageTemplate.HeadingY), 44f);
        (comfort.effectSpeedSlider, comfort.effectSpeedTxt) = SettingsPageTemplate.Slider(motion, "EffectSpeedSlider", "Battle effects speed", rows[0], MotionSettings.MinSpeedPercent, MotionSettings.MaxSpeedPercent);
        (comfort.reducedMotionToggle, comfort.reducedMotionTxt) = SettingsPageTemplate.Switch(motion, "ReducedMotionToggle", "Reduced motion", rows[1], "no flashes, fewer sparks");

        comfort.backButton = DialogKit.TextButton(page, "ComfortBackButton", "Back", ButtonStyle.Secondary, new Vector2(300f, 100f), new Vector2(0f, -345f));

        var openButton = DialogKit.TextButton(displayPage, "ComfortButton", "Comfort", ButtonStyle.Secondary, new Vector2(200f, 100f), openerAt, 40f);
        var opener = openButton.Owner.AddComponent<ComfortPageOpener>();
        opener.openButton = openButton;
        opener.comfortPage = page.Owner;
        opener.displayPage = displayPage.Owner;
        page.Owner.SetActive(false);
        return comfort;
    }
}
