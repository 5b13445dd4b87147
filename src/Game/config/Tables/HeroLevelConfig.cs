namespace Keepstorm.Config;

/// <summary>One hero's statistics per card level, keyed by level.</summary>
public sealed class HeroLevelConfig : DataTable<HeroLevelConfigData>
{
    /// <inheritdoc />
    protected override int KeyOf(HeroLevelConfigData row) => row.level;
}
