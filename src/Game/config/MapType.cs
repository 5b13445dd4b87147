namespace Keepstorm.Config;

/// <summary>Which battlefield a level is fought on.</summary>
public enum MapType
{
    /// <summary>Greens, trees and stumps.</summary>
    Forest = 1,
    /// <summary>Pale blues and ice blocks.</summary>
    Ice = 2,
    /// <summary>Dark basalt and lava cracks.</summary>
    Volcano = 3,
    /// <summary>Grey-brown rocks and pines.</summary>
    Mountains = 4,
    /// <summary>Sand, cacti and bones.</summary>
    Desert = 5,
}
