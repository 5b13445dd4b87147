using System.Globalization;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Rules;

namespace Keepstorm.Heroes;

/// <summary>
/// One statistics row of the hero information panel: its title, the hero's current figure (hit points, damage and
/// speed with the worn items' bonuses) and what the next level adds. It refreshes whenever an item is put on or
/// taken off.
/// </summary>
public sealed class TroopHeroInfoAbility : Component
{
    /// <summary>The figure a row shows.</summary>
    public enum AbilityType
    {
        /// <summary>Hit points, with the items' bonus.</summary>
        HitPoint = 0,
        /// <summary>Damage (a guard's hit point buff), with the items' bonus.</summary>
        Damage = 1,
        /// <summary>Seconds between attacks.</summary>
        AtkRatio = 2,
        /// <summary>Walking speed, with the items' bonus.</summary>
        Speed = 3,
        /// <summary>Armour.</summary>
        Armor = 4,
        /// <summary>Reach of an attack.</summary>
        AtkRange = 5,
    }

    /// <summary>Which figure this row shows.</summary>
    public AbilityType abilityType;

    /// <summary>The current figure.</summary>
    public Label? currentValueTxt;

    /// <summary>What the next level adds.</summary>
    public Label? upgradeValueTxt;

    /// <summary>The row's title.</summary>
    public Label? titleTxt;

    /// <summary>The hero shown.</summary>
    public int idHero;

    /// <summary>The hero is at its cap, so no next-level figure is shown.</summary>
    public bool isMaxLevel;

    private readonly Action equippedHandler;

    /// <summary>A row that listens to item changes while it is enabled.</summary>
    public TroopHeroInfoAbility() => equippedHandler = OnEquippedOrRemoveEquipSupportItemHandle;

    /// <inheritdoc />
    protected override void OnEnable() => Signals.Get<OnSupportItemEquippedOrRemoveSignal>().AddListener(equippedHandler);

    /// <inheritdoc />
    protected override void OnDisable() => Signals.Get<OnSupportItemEquippedOrRemoveSignal>().RemoveListener(equippedHandler);

    /// <summary>Shows hero <paramref name="id"/>; at the cap the next-level text stays empty.</summary>
    public void Setup(int id, bool isMaxLevel)
    {
        idHero = id;
        this.isMaxLevel = isMaxLevel;
        UpdateAbility();
    }

    /// <summary>Reads the hero's level rows, its summary row and its worn items, and fills the row.</summary>
    public void UpdateAbility()
    {
        var config = ConfigManager.Instance;
        var profile = DataAPIManager.Instance;
        var owned = profile.WasOwnedCard(idHero);
        var level = owned ? profile.GetCard(idHero).level : 1;
        var summary = config.summaryHeroConfig.GetConfigData(idHero);
        var levels = idHero >= 0 && idHero < config.lsHeroLevelConfigs.Length ? config.lsHeroLevelConfigs[idHero] : null;
        var now = levels?.GetConfigData(level);
        var next = isMaxLevel ? null : levels?.GetConfigData(level + 1);
        var (damageBonus, hitPointBonus, speedBonus) = owned ? WornBonuses(profile.GetCard(idHero)) : (0, 0, 0f);

        string title, current, gain = "";
        switch (abilityType)
        {
            case AbilityType.HitPoint:
                title = "Hit point";
                current = Whole((now?.hitPoints ?? 0) + hitPointBonus);
                if (next is not null) gain = "+" + Whole(next.hitPoints - (now?.hitPoints ?? 0));
                break;
            case AbilityType.Damage:
                title = Helpers.IsGuardUnit(idHero) ? "Buff HP" : "Damage";
                current = Whole((now?.damage ?? 0) + damageBonus);
                if (next is not null) gain = "+" + Whole(next.damage - (now?.damage ?? 0));
                break;
            case AbilityType.AtkRatio:
                title = "Attack Ratio";
                current = General(summary?.attackRatio ?? 0f);
                break;
            case AbilityType.Speed:
                title = "Speed";
                current = General((summary?.speed ?? 0f) + speedBonus);
                break;
            case AbilityType.Armor:
                title = "Armor";
                current = Whole(now?.armor ?? 0);
                if (next is not null) gain = "+" + Whole(next.armor - (now?.armor ?? 0));
                break;
            default:
                title = "Attack Range";
                current = General(summary?.attackRange ?? 0f);
                break;
        }
        if (titleTxt is not null) titleTxt.Text = title;
        if (currentValueTxt is not null) currentValueTxt.Text = current;
        if (upgradeValueTxt is not null) upgradeValueTxt.Text = gain;
    }

    /// <summary>An item was put on or taken off: the figures are read again.</summary>
    public void OnEquippedOrRemoveEquipSupportItemHandle() => UpdateAbility();

    // The sum of the bonuses of every item in the card's slots, at each item's level.
    private static (int damage, int hitPoints, float speed) WornBonuses(CardOwnedData card)
    {
        var profile = DataAPIManager.Instance;
        var items = profile.DicSupportItemsOwned();
        int damage = 0, hitPoints = 0;
        float speed = 0f;
        foreach (var guid in card.idSupportItems)
        {
            if (string.IsNullOrEmpty(guid) || !items.ContainsKey(Utilities.ToKey(guid))) continue;
            var item = profile.GetSupportItem(guid);
            var (d, hp, s) = Helpers.CalculatorSupItem(item.id, item.level);
            damage += d;
            hitPoints += hp;
            speed += s;
        }
        return (damage, hitPoints, speed);
    }

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string General(float value) => value.ToString(CultureInfo.InvariantCulture);
}
