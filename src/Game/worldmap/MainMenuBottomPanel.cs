using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Shell;

namespace Keepstorm.WorldMap;

/// <summary>
/// The main menu's bottom bar: the shop, troops, achievements and bag tabs, each playing the click and opening
/// its dialog. A tab whose dialog template is not registered yet stays on show but cannot be pressed, and its
/// tooltip says what it will open; the check is made each time the bar is enabled.
/// </summary>
public sealed class MainMenuBottomPanel : Component
{
    /// <summary>Opens the shop.</summary>
    public Button? shopBtn;

    /// <summary>Opens the heroes and squads.</summary>
    public Button? troopsBtn;

    /// <summary>Opens the missions.</summary>
    public Button? achievementBtn;

    /// <summary>Opens the bag of support items.</summary>
    public Button? bagBtn;

    private readonly Action shopHandler;
    private readonly Action troopsHandler;
    private readonly Action achievementHandler;
    private readonly Action bagHandler;

    /// <summary>A bar whose tab handlers are bound while it is enabled.</summary>
    public MainMenuBottomPanel()
    {
        shopHandler = OnShopBtnClicked;
        troopsHandler = OnTroopsBtnClicked;
        achievementHandler = OnAchievementBtnClicked;
        bagHandler = OnBagBtnClicked;
    }

    /// <summary>What a tab's tooltip calls its dialog.</summary>
    public static string TitleOf(DialogIndex index) => index switch
    {
        DialogIndex.TroopsDialog => "Heroes",
        DialogIndex.ShopDialog => "Shop",
        DialogIndex.AchievementDialog => "Missions",
        DialogIndex.BagDialog => "Bag",
        _ => index.ToString(),
    };

    /// <summary>The tooltip of a tab: the dialog it opens, and whether that is still to come.</summary>
    public static string TooltipOf(DialogIndex index, bool available) => available ? TitleOf(index) : TitleOf(index) + " (coming soon)";

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Bind(shopBtn, DialogIndex.ShopDialog, shopHandler);
        Bind(troopsBtn, DialogIndex.TroopsDialog, troopsHandler);
        Bind(achievementBtn, DialogIndex.AchievementDialog, achievementHandler);
        Bind(bagBtn, DialogIndex.BagDialog, bagHandler);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        shopBtn?.OnClick.RemoveListener(shopHandler);
        troopsBtn?.OnClick.RemoveListener(troopsHandler);
        achievementBtn?.OnClick.RemoveListener(achievementHandler);
        bagBtn?.OnClick.RemoveListener(bagHandler);
    }

    /// <summary>The shop tab.</summary>
    public void OnShopBtnClicked() => Open(DialogIndex.ShopDialog);

    /// <summary>The troops tab.</summary>
    public void OnTroopsBtnClicked() => Open(DialogIndex.TroopsDialog);

    /// <summary>The achievements tab.</summary>
    public void OnAchievementBtnClicked() => Open(DialogIndex.AchievementDialog);

    /// <summary>The bag tab.</summary>
    public void OnBagBtnClicked() => Open(DialogIndex.BagDialog);

    private void Bind(Button? tab, DialogIndex index, Action handler)
    {
        if (tab is null) return;
        var available = Runtime.Resources.Contains(DialogManager.TemplatePath(index));
        tab.Interactable = available;
        if (tab.GetComponent<TabTooltip>() is { } tip) tip.Text = TooltipOf(index, available);
        tab.OnClick.AddListener(handler);
    }

    private static void Open(DialogIndex index)
    {
        DialogClickSound.Play();
        DialogManager.Instance.ShowDialog(index, null, null);
    }
}
