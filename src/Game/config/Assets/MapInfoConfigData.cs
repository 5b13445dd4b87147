namespace Keepstorm.Config;

/// <summary>Pictures of the world map's information panel, as resource paths.</summary>
public sealed class MapInfoConfigData
{
    /// <summary>Panel backgrounds; at least five.</summary>
    public string[] lsBG = Array.Empty<string>();

    /// <summary>The five dragons' body pictures.</summary>
    public string[] lsDragonMap = Array.Empty<string>();

    /// <summary>Background <paramref name="levelMap"/> (the normal panel passes base level − 1, the farm panel its variant 0 to 4).</summary>
    public string GetBGMap(int levelMap) => lsBG[levelMap];

    /// <summary>A dragon panel's background: Fire 2, Ice 3, Rock 4, Wind 1, Skull and any other value 0.</summary>
    public string GetDragonBGPortraitMap(DragonType dragonType) => lsBG[dragonType switch
    {
        DragonType.Fire => 2,
        DragonType.Ice => 3,
        DragonType.Rock => 4,
        DragonType.Wind => 1,
        _ => 0,
    }];

    /// <summary>A dragon's body: Fire and any other value 0, Ice 1, Wind 2, Rock 3, Skull 4.</summary>
    public string GetDragonBody(DragonType dragonType) => lsDragonMap[dragonType switch
    {
        DragonType.Ice => 1,
        DragonType.Wind => 2,
        DragonType.Rock => 3,
        DragonType.Skull => 4,
        _ => 0,
    }];
}
