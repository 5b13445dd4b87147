namespace Keepstorm.Content.Units;

/// <summary>What a figure wears on its head; crowns and horns are kept for bosses.</summary>
public enum Headgear
{
    /// <summary>Bare head (hair, if any).</summary>
    None,
    /// <summary>A soft cap.</summary>
    Cap,
    /// <summary>A cloth hood.</summary>
    Hood,
    /// <summary>A round iron helmet with a nose guard.</summary>
    Helmet,
    /// <summary>A closed helmet with a visor slit and a plume.</summary>
    KnightHelm,
    /// <summary>A brimmed helmet with a crest (pikemen).</summary>
    Morion,
    /// <summary>A knotted cloth band.</summary>
    Bandana,
    /// <summary>A band round the brow.</summary>
    Headband,
    /// <summary>A tall pointed hat with a brim.</summary>
    WizardHat,
    /// <summary>A tall pointed priest's hat.</summary>
    Mitre,
    /// <summary>A wrapped cloth turban.</summary>
    Turban,
    /// <summary>A hat with a long feather.</summary>
    FeatherHat,
    /// <summary>A hood of leaves.</summary>
    LeafHood,
    /// <summary>A winged helmet.</summary>
    WingedHelm,
    /// <summary>A feathered headdress (shamans).</summary>
    Feathers,
    /// <summary>A boss's golden crown.</summary>
    Crown,
    /// <summary>A boss's horned helmet.</summary>
    HornedHelm,
    /// <summary>A boss's own horns.</summary>
    Horns,
    /// <summary>A boss's striped royal headcloth.</summary>
    Nemes,
    /// <summary>An animal's pelt worn as a hood, its ears standing up (hunters).</summary>
    PeltHood,
}
