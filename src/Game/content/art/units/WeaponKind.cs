namespace Keepstorm.Content.Units;

/// <summary>What a figure fights with; it is drawn on its own picture together with the arm that holds it.</summary>
public enum WeaponKind
{
    /// <summary>Nothing held: the body itself bites, claws or breathes.</summary>
    None,
    /// <summary>A short straight blade.</summary>
    Sword,
    /// <summary>A long two-handed blade.</summary>
    GreatSword,
    /// <summary>A curved blade.</summary>
    Scimitar,
    /// <summary>A knife for quick stabs.</summary>
    Dagger,
    /// <summary>A spear.</summary>
    Spear,
    /// <summary>A very long pike.</summary>
    Pike,
    /// <summary>A rider's lance.</summary>
    Lance,
    /// <summary>A one-handed axe.</summary>
    Axe,
    /// <summary>A big two-handed axe.</summary>
    GreatAxe,
    /// <summary>A small axe for throwing.</summary>
    ThrowingAxe,
    /// <summary>A wooden club.</summary>
    Club,
    /// <summary>A war hammer.</summary>
    Hammer,
    /// <summary>A plain fighting staff without a glow.</summary>
    Quarterstaff,
    /// <summary>A short bow.</summary>
    Bow,
    /// <summary>A tall bow.</summary>
    Longbow,
    /// <summary>A crossbow.</summary>
    Crossbow,
    /// <summary>A sling with a stone.</summary>
    Sling,
    /// <summary>A throwing spear.</summary>
    Javelin,
    /// <summary>A caster's staff with a glowing tip.</summary>
    Staff,
    /// <summary>A burning torch.</summary>
    Torch,
    /// <summary>A round bomb with a lit fuse.</summary>
    Bomb,
    /// <summary>A big padded glove.</summary>
    Fist,
    /// <summary>A barrel on a carriage (cannons only).</summary>
    Barrel,
    /// <summary>A boulder held overhead.</summary>
    Boulder,
}
