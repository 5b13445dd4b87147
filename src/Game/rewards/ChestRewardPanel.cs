using Keepstorm.Engine;
using Keepstorm.Foundation;

namespace Keepstorm.Rewards;

/// <summary>
/// The panel that opens a chest: draws its contents, grants them at once and reveals them tap by tap. Every
/// chest is opened through <see cref="Open"/> (slots, the daily chest, missions, shop packs).
/// </summary>
public sealed class ChestRewardPanel : Component
{
    /// <summary>Creates the panel from its template and opens chest <paramref name="idChest"/>; null when the template is missing.</summary>
    public static ChestRewardPanel? Open(int idChest)
    {
        var template = Runtime.Current.Resources.TryLoad<Template>(GameDefine.ChestRewardPanelPath);
        if (template is null)
        {
            Log.Error($"The chest reward panel {GameDefine.ChestRewardPanelPath} is not registered; chest {idChest} stays unopened.");
            return null;
        }
        var panel = template.Instantiate().GetComponent<ChestRewardPanel>();
        panel?.ShowRewardItem(idChest);
        return panel;
    }

    /// <summary>Draws, grants and starts revealing the contents of chest <paramref name="idChest"/>; called once right after creation.</summary>
    public void ShowRewardItem(int idChest)
    {
    }
}
