namespace Keepstorm.Content.Units;

/// <summary>The folder a unit's pictures live in: "Units/Heroes/…", "Units/Monsters/…" or "Units/Dragons/…".</summary>
public enum UnitFamily
{
    /// <summary>The player's hero cards.</summary>
    Heroes,
    /// <summary>The opponent's monsters, bosses included.</summary>
    Monsters,
    /// <summary>The five dragons.</summary>
    Dragons,
}
