using System.Numerics;

namespace Keepstorm.Config;

/// <summary>Where things stand on the battle field, and the terrains of each map type.</summary>
public sealed class GamePlayConfigData
{
    /// <summary>Lower corner (x and z used) of the area where random obstacles are dropped.</summary>
    public Vector3 minPosObstacle;

    /// <summary>Upper corner (x and z used) of the obstacle area.</summary>
    public Vector3 maxPosObstacle;

    /// <summary>The player's castle; also where the destruction effect shows on a loss.</summary>
    public Vector3 pMainTowerPos;

    /// <summary>The player's sub-tower positions, by index.</summary>
    public Vector3[] pTowerPos = Array.Empty<Vector3>();

    /// <summary>The opponent's castle (also a dragon battle's tower); the destruction effect on a win.</summary>
    public Vector3 eMainTowerPos;

    /// <summary>The opponent's sub-tower positions, by index.</summary>
    public Vector3[] eTowerPos = Array.Empty<Vector3>();

    /// <summary>Where the dragon is created.</summary>
    public Vector3 dragonPos;

    /// <summary>Map type Ice.</summary>
    public MapTypeConfigData iceMap = new();

    /// <summary>Map type Forest.</summary>
    public MapTypeConfigData forestMap = new();

    /// <summary>Map type Volcano (also any other map type value).</summary>
    public MapTypeConfigData volcanoMap = new();

    /// <summary>Map type Mountains.</summary>
    public MapTypeConfigData mountainsMap = new();

    /// <summary>Map type Desert.</summary>
    public MapTypeConfigData desertMap = new();
}
