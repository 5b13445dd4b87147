using System.Numerics;
using Keepstorm.Content;
using Keepstorm.Content.Dialogs;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.WorldMap;

namespace Keepstorm.Scenes.Dialogs;

/// <summary>
/// The "Keep this scale?" question over the display and sound page: a shade over the whole page, so nothing else
/// is pressed before it is answered, and a small well with the countdown, Keep and Revert.
/// </summary>
internal static class UiScaleKeepPromptTemplate
{
    private static readonly Vector2 BoxSize = new(620f, 280f);

    /// <summary>Builds the question, hidden, over <paramref name="page"/>.</summary>
    public static UiScaleKeepPrompt Build(RectTransform page, SettingsPage settings)
    {
        var shade = DialogKit.Stretched(page, "ScaleKeepPrompt");
        shade.Owner.AddComponent<Image>().Color = new Color(0.02f, 0.04f, 0.08f, 0.72f);
        var prompt = shade.Owner.AddComponent<UiScaleKeepPrompt>();
        prompt.page = settings;
        var box = DialogKit.Well(shade, "Box", BoxSize, new Vector2(0f, 20f));
        prompt.questionTxt = DialogKit.Title(box, "Question", UiScaleKeepPrompt.Question((int)UiScaleKeepPrompt.Seconds), new Vector2(BoxSize.X - 40f, 70f), new Vector2(0f, 60f), 44f);
        prompt.keepButton = DialogKit.TextButton(box, "KeepScaleButton", "Keep", ButtonStyle.Primary, new Vector2(240f, 100f), new Vector2(-140f, -60f));
        prompt.revertButton = DialogKit.TextButton(box, "RevertScaleButton", "Revert", ButtonStyle.Secondary, new Vector2(240f, 100f), new Vector2(140f, -60f));
        shade.Owner.SetActive(false);
        return prompt;
    }
}
