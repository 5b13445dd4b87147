namespace Keepstorm.Battle.Hud;

/// <summary>Which of the battle's big targets a <see cref="BossBar"/> follows.</summary>
public enum BossBarTarget
{
    /// <summary>The player's castle.</summary>
    PlayerCastle,
    /// <summary>The opponent's castle (a dragon battle's tower).</summary>
    OpponentCastle,
    /// <summary>The dragon of a dragon battle.</summary>
    Dragon,
}
