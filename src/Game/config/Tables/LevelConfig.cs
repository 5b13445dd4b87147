namespace Keepstorm.Config;

/// <summary>The normal map levels (the farm map reads the row of the current level), keyed by map level.</summary>
public sealed class LevelConfig : DataTable<LevelConfigData>
{
    /// <inheritdoc />
    protected override int KeyOf(LevelConfigData row) => row.mapIndex;
}
