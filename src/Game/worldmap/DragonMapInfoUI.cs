using Keepstorm.Config;
using Keepstorm.Content;
using Keepstorm.Engine.UI;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Profile;

namespace Keepstorm.WorldMap;

/// <summary>
/// The map panel of the dragons: a button per dragon and, for the one selected, its picture, the chest a win
/// over it gives (played by the chest animator in that chest's skin) and its lair behind the panel.
/// </summary>
public class DragonMapInfoUI : Component
{
    /// <summary>The panel around this sub-panel.</summary>
    public MapInfoUIPanel? baseMap;

    /// <summary>The row of dragon buttons.</summary>
    public RectTransform? dragonBtnPanel;

    /// <summary>The group holding the dragon buttons, the dragon and its chest; shown for the dragon map only.</summary>
    public SceneObject? dragonDependencies;

    /// <summary>The selected dragon's picture.</summary>
    public Image? dragonPortraitImg;

    /// <summary>The chest of the selected dragon.</summary>
    public ChestAnimation? chestAnimation;

    private readonly Action<DragonType> select;

    /// <summary>A sub-panel that follows the dragon selection while it is enabled.</summary>
    public DragonMapInfoUI() => select = OnDragonBtnSelectHandle;

    /// <summary>The dragon selected last, if any.</summary>
    public DragonType? SelectedDragon { get; private set; }

    /// <summary>Hides the dragons.</summary>
    public void TurnOffDependencies() => dragonDependencies?.SetActive(false);

    /// <summary>Shows the dragons; each dragon button reads its record as it is shown.</summary>
    public void Setup() => dragonDependencies?.SetActive(true);

    /// <summary>Shows <paramref name="type"/>: its picture, its chest and its lair.</summary>
    public void OnDragonBtnSelectHandle(DragonType type)
    {
        SelectedDragon = type;
        var art = baseMap?.mapInfoConfigData;
        if (dragonPortraitImg is not null && art is not null)
        {
            dragonPortraitImg.Texture = Runtime.Resources.TryLoad<Texture>(art.GetDragonBody(type));
            dragonPortraitImg.Color = dragonPortraitImg.Texture is null ? Color.Clear : Color.White;
        }
        if (chestAnimation.Exists())
        {
            chestAnimation!.ChangeSkin(ChestOf(type));
            if (chestAnimation.CurrentAnimationName is null) chestAnimation.SetIdleState();
        }
        if (baseMap is not null && art is not null) baseMap.SetBGPortrait(art.GetDragonBGPortraitMap(type));
    }

    /// <summary>The chest kind a win over <paramref name="type"/> gives.</summary>
    public static ChestType ChestOf(DragonType type) => type switch
    {
        DragonType.Fire => ChestType.FireDragon,
        DragonType.Ice => ChestType.IceDragon,
        DragonType.Rock => ChestType.RockDragon,
        DragonType.Skull => ChestType.SkullDragon,
        _ => ChestType.WindDragon,
    };

    /// <inheritdoc />
    protected override void OnEnable() => Signals.Get<OnDragonBtnSelectSignal>().AddListener(select);

    /// <inheritdoc />
    protected override void OnDisable() => Signals.Get<OnDragonBtnSelectSignal>().RemoveListener(select);
}
