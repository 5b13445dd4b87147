namespace Keepstorm.Config;

/// <summary>The dragon battles, keyed by the dragon's type value (the battle's current play level).</summary>
public sealed class DragonLevelConfig : DataTable<DragonLevelConfigData>
{
    /// <inheritdoc />
    protected override int KeyOf(DragonLevelConfigData row) => row.level;
}
