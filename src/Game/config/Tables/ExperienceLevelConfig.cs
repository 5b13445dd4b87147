namespace Keepstorm.Config;

/// <summary>The player levels; their count is the level cap.</summary>
public sealed class ExperienceLevelConfig : DataTable<ExperienceLevelConfigData>
{
    /// <inheritdoc />
    protected override int KeyOf(ExperienceLevelConfigData row) => row.level;
}
