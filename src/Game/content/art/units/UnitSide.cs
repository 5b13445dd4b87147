namespace Keepstorm.Content.Units;

/// <summary>Which army a unit fights for; decides the cloth colours and the banner's shape.</summary>
public enum UnitSide
{
    /// <summary>Blue cloth, square banners.</summary>
    Player,
    /// <summary>Red cloth, pointed banners.</summary>
    Opponent,
}
