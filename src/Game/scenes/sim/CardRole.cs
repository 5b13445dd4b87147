using Keepstorm.Battle;
using Keepstorm.Config;
using Keepstorm.Foundation;
using Keepstorm.Rules;

namespace Keepstorm.Scenes.Sim;

/// <summary>How the bot uses a card.</summary>
public enum CardRole
{
    /// <summary>Cast on a cluster of enemies.</summary>
    Spell,
    /// <summary>Placed behind the front.</summary>
    Healer,
    /// <summary>Placed in front of the others.</summary>
    Tank,
    /// <summary>Placed a little behind the front.</summary>
    Ranged,
    /// <summary>Placed at the front.</summary>
    Melee,
}

/// <summary>Reads a card's role from the tables.</summary>
public static class CardRoles
{
    /// <summary>The role of hero card <paramref name="id"/>.</summary>
    public static CardRole Of(GameConfig config, int id)
    {
        var kind = config.heroKindConfig.GetConfigData(id);
        var row = config.summaryHeroConfig.GetConfigData(id);
        if (kind?.pType == PlaceableType.Spell) return CardRole.Spell;
        if (Helpers.IsGuardUnit(id)) return CardRole.Healer;
        if (row is not null && row.type.Contains("Tank", StringComparison.Ordinal)) return CardRole.Tank;
        if (kind?.attackType == AttackType.Ranged) return CardRole.Ranged;
        return CardRole.Melee;
    }
}
