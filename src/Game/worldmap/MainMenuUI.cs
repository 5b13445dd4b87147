using Keepstorm.Engine.UI;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Shell;

namespace Keepstorm.WorldMap;

/// <summary>
/// The main menu's top bar: opens the map information panel when a map node is tapped, and the settings, user
/// information and shop dialogs from its buttons. A button whose dialog has no template yet is switched off and
/// says in its tooltip what it will open; it switches on as soon as the scene's dialog manager has that dialog.
/// </summary>
public class MainMenuUI : Component
{
    /// <summary>The map information panel.</summary>
    public MapInfoUIPanel? mapInfoUIPanel;

    /// <summary>Opens the settings.</summary>
    public Button? settingBtn;

    /// <summary>Opens the player's information.</summary>
    public Button? userInfoBtn;

    /// <summary>The gold counter; opens the shop.</summary>
    public Button? goldBtn;

    /// <summary>The gem counter; opens the shop.</summary>
    public Button? gemBtn;

    private readonly Action<int> mapClicked;
    private readonly Action settingClicked;
    private readonly Action shopClicked;
    private readonly Action userInfoClicked;
    private DialogManager? dialogs;

    /// <summary>A top bar whose buttons and signal are bound while it is enabled.</summary>
    public MainMenuUI()
    {
        mapClicked = OnWorldMapClickedSignal;
        settingClicked = OnSettingBtnClicked;
        shopClicked = OnShopBtnClicked;
        userInfoClicked = OnUserInfoBtnClicked;
    }

    /// <summary>A map node was tapped: the panel opens for it and the map stops being dragged.</summary>
    public void OnWorldMapClickedSignal(int baseLevel)
    {
        if (mapInfoUIPanel is null) return;
        mapInfoUIPanel.Owner.SetActive(true);
        mapInfoUIPanel.SetupInfo(baseLevel);
        Utilities.AllowDragMainMenu(false);
    }

    /// <summary>Opens the settings.</summary>
    public void OnSettingBtnClicked() => Open(DialogIndex.SettingDialog);

    /// <summary>Opens the shop (the gold and gem buttons).</summary>
    public void OnShopBtnClicked() => Open(DialogIndex.ShopDialog);

    /// <summary>Opens the player's information.</summary>
    public void OnUserInfoBtnClicked() => Open(DialogIndex.UserInfoDialog);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Signals.Get<OnWorldMapLevelSelectSignal>().AddListener(mapClicked);
        settingBtn?.OnClick.AddListener(settingClicked);
        userInfoBtn?.OnClick.AddListener(userInfoClicked);
        goldBtn?.OnClick.AddListener(shopClicked);
        gemBtn?.OnClick.AddListener(shopClicked);
        RefreshAvailability();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        Signals.Get<OnWorldMapLevelSelectSignal>().RemoveListener(mapClicked);
        settingBtn?.OnClick.RemoveListener(settingClicked);
        userInfoBtn?.OnClick.RemoveListener(userInfoClicked);
        goldBtn?.OnClick.RemoveListener(shopClicked);
        gemBtn?.OnClick.RemoveListener(shopClicked);
    }

    /// <inheritdoc />
    protected override void OnUpdate() => RefreshAvailability();

    private static void Open(DialogIndex index)
    {
        DialogClickSound.Play();
        DialogManager.Instance.ShowDialog(index, null, null);
    }

    // Checked every frame, so a button follows the manager as soon as it has the dialog (also when the manager
    // wakes after the bar); nothing is allocated once a button's state is settled.
    private void RefreshAvailability()
    {
        // Looked up until found: the scene's manager may wake after the bar.
        if (!dialogs.Exists()) dialogs = DialogManager.HasInstance ? DialogManager.Instance : Runtime.FindFirst<DialogManager>();
        Follow(settingBtn, dialogs, DialogIndex.SettingDialog, "Opens the settings");
        Follow(userInfoBtn, dialogs, DialogIndex.UserInfoDialog, "Opens your player profile");
        Follow(goldBtn, dialogs, DialogIndex.ShopDialog, "Opens the shop");
        Follow(gemBtn, dialogs, DialogIndex.ShopDialog, "Opens the shop");
    }

    private static void Follow(Button? button, DialogManager? dialogs, DialogIndex index, string opens)
    {
        if (button is null) return;
        var available = dialogs is not null && dialogs.HasDialog(index);
        var tip = button.GetComponent<Tooltip>();
        if (available)
        {
            button.Interactable = true;
            if (tip is not null) tip.Enabled = false;
            return;
        }
        button.Interactable = false;
        if (tip is { Enabled: true }) return;
        tip ??= button.Owner.AddComponent<Tooltip>();
        tip.Text = opens + " - not available yet";
        tip.Enabled = true;
    }
}
