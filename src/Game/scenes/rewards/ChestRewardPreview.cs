using Keepstorm.Engine;
using Keepstorm.Rewards;

namespace Keepstorm.Scenes.Rewards;

/// <summary>
/// Opens a chest for looking at the reward panel outside the main menu (the dialog preview's "chest" and
/// "chest-reveal"): the first Elite chest, which holds gold, gems and cards of two rarities, granted to the
/// player's own record like any other chest.
/// </summary>
public static class ChestRewardPreview
{
    /// <summary>The chest the preview opens.</summary>
    public const int PreviewChestId = 4;

    /// <summary>Reveals "chest-reveal" plays before it rests: the opening with the gold, the gems and the first card.</summary>
    public const int RevealSteps = 3;

    /// <summary>Opens the preview chest; with <paramref name="revealSteps"/> above 0 the panel plays that many reveals by itself.</summary>
    public static void Open(int revealSteps)
    {
        var panel = ChestRewardPanel.Open(PreviewChestId);
        if (panel is not null && revealSteps > 0) panel.StartRoutine(Reveal(panel, revealSteps));
    }

    private static IEnumerator<Wait> Reveal(ChestRewardPanel panel, int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            yield return Wait.ForRealSeconds(0.4f);
            yield return Wait.Until(() => !panel.isWaitForEndAnimation);
            panel.OnCloseBtnClicked();
        }
    }
}
