namespace Keepstorm.Content.Units;

/// <summary>The keys (and so the resource paths under "Art/") of unit pictures and portraits.</summary>
public static class UnitArtKeys
{
    /// <summary>Folder of hero portraits; the configuration's portrait paths are these texts.</summary>
    public const string HeroPortraits = "UI/Portraits/Heroes/";

    /// <summary>Folder of monster and dragon portraits.</summary>
    public const string MonsterPortraits = "UI/Portraits/Monsters/";

    /// <summary>Key of a unit picture: "Units/{family}/{name}/{layer}".</summary>
    public static string Picture(UnitLook look, UnitLayer layer) => Picture(look.Family, look.Name, layer);

    /// <summary>Key of a unit picture: "Units/{family}/{name}/{layer}".</summary>
    public static string Picture(UnitFamily family, string name, UnitLayer layer) => $"Units/{family}/{name}/{layer}";

    /// <summary>Key of a unit's portrait.</summary>
    public static string Portrait(UnitLook look) => (look.Family == UnitFamily.Heroes ? HeroPortraits : MonsterPortraits) + look.Name;
}
