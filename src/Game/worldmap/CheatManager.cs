using System.Globalization;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Shell;

namespace Keepstorm.WorldMap;

/// <summary>
/// The testers' panel in the main menu: grants gold, gems, hero cards and support item pieces, opens every chest, reopens the farm,
/// fills chest slots, sets the player level and the current map level (which quits, so that the next start
/// shows it). While it is open the world map cannot be dragged. It exists only in a run started with cheats on.
/// </summary>
public sealed class CheatManager : Component
{
    /// <summary>Gold one press adds.</summary>
    public const int GoldPerPress = 100000;

    /// <summary>Gems one press adds.</summary>
    public const int GemsPerPress = 20000;

    /// <summary>The last map level the field accepts.</summary>
    public const int LastMapLevel = 120;

    /// <summary>Pieces one press adds to every support item kind.</summary>
    public const int PiecesPerPress = 40;

    /// <summary>Parent of the hero list.</summary>
    public RectTransform? container;

    /// <summary>The hero list's item, copied once per hero.</summary>
    public Template? cloned;

    /// <summary>The player level: entry k is level k + 1.</summary>
    public Dropdown? dropdown;

    /// <summary>The map level to set.</summary>
    public InputField? lvInputField;

    /// <summary>Sets the map level from the field.</summary>
    public Button? setLvBtn;

    /// <summary>The world map's drag permission when the panel opened.</summary>
    public bool isAllowDragMap = true;

    /// <summary>Hides the panel.</summary>
    public Button? closeBtn;

    /// <summary>Adds gold.</summary>
    public Button? addGoldBtn;

    /// <summary>Adds gems.</summary>
    public Button? addGemBtn;

    /// <summary>Opens every chest.</summary>
    public Button? unlockAllChestBtn;

    /// <summary>Reopens the farm map.</summary>
    public Button? unlockFarmMapBtn;

    /// <summary>Adds a random chest.</summary>
    public Button? addRandomChestBtn;

    /// <summary>Adds the farm chest.</summary>
    public Button? addFarmChestBtn;

    /// <summary>Adds pieces of every support item kind.</summary>
    public Button? addPiecesBtn;

    private readonly List<(Button? Button, Action Handler)> bindings = new();
    private readonly Action<int> dropdownHandler;

    /// <summary>A panel whose controls are bound while it is enabled.</summary>
    public CheatManager() => dropdownHandler = OnDropDownChanged;

    /// <inheritdoc />
    protected override void OnCreate()
    {
        // One entry per player level, up to the level cap (the experience table's row count).
        if (dropdown is null || dropdown.Options.Count > 0) return;
        var levels = Math.Max(1, ConfigManager.Instance.expLevelConfig.lsItems.Length);
        for (int level = 1; level <= levels; level++)
            dropdown.Options.Add(new DropdownOption("Level " + level.ToString(CultureInfo.InvariantCulture)));
        dropdown.RefreshShownValue();
    }

    /// <inheritdoc />
    protected override void OnStart()
    {
        if (container is null || cloned is null) return;
        var heroes = ConfigManager.Instance.summaryHeroConfig.lsItems;
        using (Runtime.BeginBuild())
        {
            for (int i = 0; i < heroes.Length; i++)
            {
                var item = cloned.Instantiate(container);
                item.SetActive(true);
                item.GetComponent<CheatCardItem>()?.Setup(i);
            }
        }
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        bindings.Clear();
        bindings.Add((closeBtn, OnCloseClicked));
        bindings.Add((addGoldBtn, OnAddGoldClicked));
        bindings.Add((addGemBtn, OnAddGemlicked));
        bindings.Add((unlockAllChestBtn, OnUnlockAllCkestClicked));
        bindings.Add((unlockFarmMapBtn, OnUnlockFarmMapClicked));
        bindings.Add((addRandomChestBtn, OnAddRadomChestClicked));
        bindings.Add((addFarmChestBtn, OnAddFarmChestClicked));
        bindings.Add((addPiecesBtn, OnAddPiecesClicked));
        bindings.Add((setLvBtn, OnSetLevelMapBtnClicked));
        foreach (var (button, handler) in bindings) button?.OnClick.AddListener(handler);

        var profile = DataAPIManager.Instance;
        if (dropdown is not null)
        {
            if (profile.IsReady) dropdown.SetValueWithoutNotify(profile.PlayerInfo.levelHero - 1);
            dropdown.OnValueChanged.AddListener(dropdownHandler);
        }
        if (lvInputField is not null && profile.IsReady) lvInputField.SetTextWithoutNotify(profile.CurrentLevelMap.ToString(CultureInfo.InvariantCulture));
        var camera = Runtime.FindFirst<TouchCameraController>();
        isAllowDragMap = camera?.AllowDrag ?? true;
        Utilities.AllowDragMainMenu(false);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        foreach (var (button, handler) in bindings) button?.OnClick.RemoveListener(handler);
        bindings.Clear();
        dropdown?.OnValueChanged.RemoveListener(dropdownHandler);
        Utilities.AllowDragMainMenu(isAllowDragMap);
    }

    /// <summary>Hides the panel.</summary>
    public void OnCloseClicked()
    {
        DialogClickSound.Play();
        Owner.SetActive(false);
        Log.Info("Cheat panel closed.");
    }

    /// <summary>Adds 100,000 gold.</summary>
    public void OnAddGoldClicked()
    {
        DataAPIManager.Instance.AddGold(GoldPerPress);
        Signals.Get<OnUpdateUserInfoSignal>().Dispatch();
        Log.Info($"Cheat: {GoldPerPress} gold added.");
    }

    /// <summary>Adds 20,000 gems.</summary>
    public void OnAddGemlicked()
    {
        DataAPIManager.Instance.AddGem(GemsPerPress);
        Signals.Get<OnUpdateUserInfoSignal>().Dispatch();
    }

    /// <summary>Makes every chest ready to open.</summary>
    public void OnUnlockAllCkestClicked()
    {
        DataAPIManager.Instance.UnLockAllChest();
        Signals.Get<UnLockAllChestSignal>().Dispatch();
        Log.Info("Cheat: every chest is ready to open.");
    }

    /// <summary>Opens the farm map at once.</summary>
    public void OnUnlockFarmMapClicked() => Signals.Get<UnLockFarmMapSignal>().Dispatch();

    /// <summary>Puts a random chest in a free slot; nothing happens when the slots are full.</summary>
    public void OnAddRadomChestClicked() => Announce(DataAPIManager.Instance.AddRadomChest());

    /// <summary>Puts the farm chest in a free slot; nothing happens when the slots are full.</summary>
    public void OnAddFarmChestClicked() => Announce(DataAPIManager.Instance.AddFarmRadomChest());

    /// <summary>Adds 40 pieces to every support item kind, enough to build one of each at the shipped cost.</summary>
    public void OnAddPiecesClicked()
    {
        var profile = DataAPIManager.Instance;
        foreach (var piece in profile.ListPieceSPItemOwned()) profile.AddPieceSupportItem(piece.id, PiecesPerPress);
        Log.Info($"Cheat: {PiecesPerPress} pieces of every support item added.");
        Signals.Get<OnShowBagNotifiIconSignal>().Dispatch();
    }

    /// <summary>Sets the player level to entry + 1 with no experience.</summary>
    public void OnDropDownChanged(int level)
    {
        var info = DataAPIManager.Instance.PlayerInfo;
        info.levelHero = level + 1;
        info.exp = 0;
        Signals.Get<OnUpdateUserInfoSignal>().Dispatch();
    }

    /// <summary>Sets the current map level from the field (1 to 120) and quits; anything else puts the current level back in the field.</summary>
    public void OnSetLevelMapBtnClicked()
    {
        var profile = DataAPIManager.Instance;
        var text = lvInputField?.Text ?? "";
        if (!int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n <= 0 || n > LastMapLevel)
        {
            lvInputField?.SetTextWithoutNotify(profile.CurrentLevelMap.ToString(CultureInfo.InvariantCulture));
            return;
        }
        profile.CurrentLevelMap = n;
        Log.Info($"Cheat: the current map level is now {n}; quitting so that the next start shows it.");
        if (Runtime.Services.TryGet<IApplicationQuitter>() is { } quitter) quitter.Quit();
        else Runtime.Quit();
    }

    private static void Announce(int slot)
    {
        if (slot >= 0) Signals.Get<OnAddRadChestSignal>().Dispatch(slot);
    }
}
