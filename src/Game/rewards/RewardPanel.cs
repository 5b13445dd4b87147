using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;
using Keepstorm.Profile;

namespace Keepstorm.Rewards;

/// <summary>
/// The main menu's chest row: three slots for chests won in battle and the daily chest's slot, built from the
/// profile when the menu first runs, and a new item whenever a chest arrives in a slot while the row is shown.
/// </summary>
public sealed class RewardPanel : Component
{
    /// <summary>Index of the daily chest's slot.</summary>
    public const int DailySlot = 3;

    /// <summary>The four slot containers by slot index; each one's first child is the empty-slot picture.</summary>
    public RectTransform[] slotChestContainers = Array.Empty<RectTransform>();

    /// <summary>Template of a battle chest item.</summary>
    public Template? chestUIItem;

    /// <summary>Template of the daily chest item.</summary>
    public Template? dailyChestUIItem;

    private readonly Action<int> addChest;

    /// <summary>A row that takes new chests while it is enabled.</summary>
    public RewardPanel() => addChest = OnAddRadChestHandle;

    /// <summary>The chest item in slot <paramref name="index"/>, if the slot shows one.</summary>
    public ChestUIItem? ItemAt(int index)
    {
        if (index < 0 || index >= slotChestContainers.Length) return null;
        var container = slotChestContainers[index];
        for (int i = container.ChildCount - 1; i >= 0; i--)
            if (container.GetChild(i).Owner.GetComponent<ChestUIItem>() is { } item && !item.Owner.IsDestroyed) return item;
        return null;
    }

    /// <summary>Puts a battle chest item for <paramref name="data"/> in its slot; a chest the table does not know leaves the slot empty.</summary>
    public void InitChest(UserChestData data)
    {
        if (data.index < 0 || data.index >= DailySlot || data.index >= slotChestContainers.Length)
        {
            Log.Error($"A chest of the record names slot {data.index}, which the chest row does not have; it is not shown.");
            return;
        }
        if (ConfigManager.Instance.chestConfig.GetConfigData(data.id) is null)
        {
            Log.Error($"Slot {data.index} holds chest {data.id}, which the chest table does not know; the slot shows empty.");
            return;
        }
        if (ItemAt(data.index) is not null) return;
        Create(chestUIItem, data);
    }

    /// <summary>Puts the daily chest item in the daily slot.</summary>
    public void InitDailyChest(UserChestData data)
    {
        if (ConfigManager.Instance.chestConfig.GetConfigData(data.id) is null)
        {
            Log.Error($"The daily chest names chest {data.id}, which the chest table does not know; its slot shows empty.");
            return;
        }
        Create(dailyChestUIItem, data, DailySlot);
    }

    /// <summary>A chest arrived in slot <paramref name="index"/>: shows the profile's chest of that slot.</summary>
    public void OnAddRadChestHandle(int index)
    {
        if (DataAPIManager.Instance.dicChestOwned.TryGetValue(Utilities.ToKey(index), out var chest)) InitChest(chest);
    }

    /// <inheritdoc />
    protected override void OnStart()
    {
        var profile = DataAPIManager.Instance;
        if (profile.HasChest)
            foreach (var chest in profile.dicChestOwned.Values) InitChest(chest);
        InitDailyChest(profile.GetDailyChest);
    }

    /// <inheritdoc />
    protected override void OnEnable() => Signals.Get<OnAddRadChestSignal>().AddListener(addChest);

    /// <inheritdoc />
    protected override void OnDisable() => Signals.Get<OnAddRadChestSignal>().RemoveListener(addChest);

    private void Create(Template? template, UserChestData data, int? slot = null)
    {
        if (template is null) return;
        // The template's copy wakes complete (its button bound) before the item is set up.
        var item = template.Instantiate(slotChestContainers[slot ?? data.index]).GetComponent<ChestUIItem>();
        item?.Setup(data);
    }
}
