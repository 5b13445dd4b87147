/*
 * Turns the description of a placeable into its attack, death and cheer paths, starting at For.
 * Buildings, castles, obstacles and spells are answered there at once; the others get an attack
 * and a death sound first, and the cheer is then chosen from those two results. The word tables
 * are searched through First and Mentions, and fallbacks apply when no word fits. Nothing is kept
 * between calls, so the same description gives the same paths.
 */
using Keepstorm.Config;
using static Keepstorm.Content.Sound.SoundPaths;

namespace Keepstorm.Content.Sound;

/// <summary>
/// Chooses a placeable's sounds from what it is. Names and role texts decide the weapon where they say it
/// ("Crossbowmen", "Ice Witch", "Wolf Rider"); otherwise how it fights decides (a melee unit swings a sword, an
/// arcing shot is an arrow, a splash shot a blast). Rules are checked in order, so an ice archer sounds of ice
/// and a bomb thrower of blasts rather than of cannons. A word matches when a word of the name starts with it.
/// </summary>
internal static class PlaceableSoundRules
{
    /// <summary>
    /// Row order settles names that fit several rows: "Storm Archer" reaches the lightning row
    /// before the bow row, and "Fire Mage" gets fire rather than a magic bolt. Put a more specific
    /// word in an earlier row.
    /// </summary>
    private static readonly (string[] Words, string Clip)[] Shots =
    {
        (new[] { "crossbow", "slayer" }, Attack.Crossbow),
        (new[] { "sling" }, Attack.Sling),
        (new[] { "javelin", "valkyr", "thrower" }, Attack.Javelin),
        (new[] { "storm", "thunder", "lightning", "wind" }, Attack.Lightning),
        (new[] { "ice", "frost", "snow" }, Attack.Ice),
        (new[] { "fire", "flame", "torch", "lava", "magma", "phoenix", "imp" }, Attack.Fire),
        (new[] { "bombardier", "bomb" }, Attack.Explosion),
        (new[] { "cannon", "mortar", "bombard" }, Attack.Cannon),
        (new[] { "mage", "shaman", "witch", "sorcer", "caller", "cultist", "pharaoh", "skull", "wizard" }, Attack.MagicBolt),
        (new[] { "archer", "bow", "hunter", "ranger" }, Attack.Bow),
        (new[] { "cyclops", "giant", "troll" }, Attack.Club),
    };

    /// <summary>
    /// Used for attackers that aren't ranged. "Wolf Spearman" sounds of a spear, since that row
    /// comes before the bite row.
    /// </summary>
    private static readonly (string[] Words, string Clip)[] Blows =
    {
        (new[] { "spear", "pike", "lance", "halberd" }, Attack.Spear),
        (new[] { "axe", "barbarian", "berserker", "warlord" }, Attack.Axe),
        (new[] { "wolf", "hound", "bats", "bear", "rat" }, Attack.Bite),
        (new[] { "griffin", "gryphon", "falcon", "vulture", "harpy", "scorpion", "eagle" }, Attack.Claw),
        (new[] { "brawler", "monk", "ogre", "giant", "troll", "golem", "guardian", "titan", "brute", "cyclops", "mummy" }, Attack.Club),
    };

    private static readonly string[] Undead = { "skeleton", "mummy", "skull", "ghost", "zombie", "lich", "pharaoh", "wraith" };
    private static readonly string[] Beasts = { "wolf", "hound", "bats", "gryphon", "vulture", "scorpion", "phoenix", "bear", "spider" };
    /// <summary>
    /// Consulted for monsters only, whose death is otherwise a monster's. A human death here also
    /// gives them the infantry cheer.
    /// </summary>
    private static readonly string[] HumanFoes = { "bandit", "dwarf", "cultist", "mage", "witch" };
    /// <summary>
    /// The counterpart for non-monsters, whose death is otherwise human; a match also makes a melee
    /// unit cheer as heavy.
    /// </summary>
    private static readonly string[] HugeHeroes = { "ogre", "giant", "golem", "troll", "stone" };
    private static readonly string[] HeavyRoles = { "tank", "siege", "champion" };
    private static readonly string[] Artillery = { "cannon", "mortar" };

    public static PlaceableSounds For(in PlaceableSoundSubject s)
    {
        switch (s.Type)
        {
            case PlaceableType.Building:
            case PlaceableType.Castle:
                return new PlaceableSounds(Attack.TowerShot, Death.Building, "");
            case PlaceableType.Obstacle:
                return new PlaceableSounds("", "", "");
            case PlaceableType.Spell:
                var cast = SpellSound(s);
                return new PlaceableSounds(cast, "", cast);
        }
        var attack = AttackSound(s);
        // Must come before the cheer, which reads both results.
        var die = DeathSound(s);
        return new PlaceableSounds(attack, die, CheerSound(s, attack, die));
    }

    private static string AttackSound(in PlaceableSoundSubject s)
    {
        // Checked before range and words, so a guard projectile gives the healing sound whatever
        // the name says. CheerSound recognises healers by this result.
        if (s.Projectile is ProjectileKind.GuardSingle or ProjectileKind.GuardExplosion) return Attack.Heal;
        if (s.Attack == AttackType.Ranged)
        {
            if (First(Shots, s) is { } shot) return shot;
            // Reached only when no word matched, so a name outranks the projectile kind, and the
            // flight path counts last.
            return s.Projectile switch
            {
                ProjectileKind.Viziz => Attack.Fire,
                ProjectileKind.Explosion => Attack.Explosion,
                _ => s.Path == ProjectileMoveType.Arc ? Attack.Bow : Attack.Javelin,
            };
        }
        if (First(Blows, s) is { } blow) return blow;
        return s.Winged ? Attack.Claw : Attack.Sword;
    }

    private static string DeathSound(in PlaceableSoundSubject s)
    {
        if (s.IsDragon) return Death.Dragon;
        // Precedes the undead words: a "Skeleton Cannon" collapses like a building.
        if (Mentions(s, Artillery)) return Death.Building;
        if (Mentions(s, Undead)) return Death.Undead;
        if (Mentions(s, Beasts)) return Death.Beast;
        if (s.Type == PlaceableType.Monster) return Mentions(s, HumanFoes) ? Death.Human : Death.Monster;
        return Mentions(s, HugeHeroes) ? Death.Monster : Death.Human;
    }

    private static string CheerSound(in PlaceableSoundSubject s, string attack, string die)
    {
        if (s.IsDragon) return Cheer.Dragon;
        if (s.IsBoss) return Cheer.Boss;
        if (s.Type == PlaceableType.Monster)
            return die switch
            {
                Death.Undead => Cheer.Undead,
                Death.Beast => Cheer.Beast,
                Death.Human => Cheer.Infantry,
                _ => Cheer.Horde,
            };
        // From here on only non-monsters remain. Ranged is tested before heavy, so a ranged giant
        // gets the ranged cheer despite its monster death.
        if (attack == Attack.Heal) return Cheer.Healer;
        if (Mentions(s, Artillery)) return Cheer.Artillery;
        if (s.Winged) return Cheer.Flyer;
        if (s.Attack == AttackType.Ranged)
            return attack is Attack.MagicBolt or Attack.Fire or Attack.Ice or Attack.Lightning ? Cheer.Mage : Cheer.Ranged;
        return Mentions(s, HeavyRoles) || die == Death.Monster ? Cheer.Heavy : Cheer.Infantry;
    }

    private static string SpellSound(in PlaceableSoundSubject s)
    {
        // Ice comes first here but after lightning in Shots: "Ice Storm" is ice as a spell,
        // lightning as a ranged unit.
        if (Mentions(s, new[] { "ice", "frost", "snow" })) return Attack.Ice;
        if (Mentions(s, new[] { "fire", "flame" })) return Attack.Fire;
        if (Mentions(s, new[] { "thunder", "lightning", "storm" })) return Attack.Lightning;
        if (Mentions(s, new[] { "heal" })) return Attack.Heal;
        return Attack.Explosion;
    }

    /// <summary>
    /// Returns the first matching row's clip, or null so that the caller falls back. A role word in
    /// an early row beats a name word in a later one.
    /// </summary>
    private static string? First((string[] Words, string Clip)[] rules, in PlaceableSoundSubject s)
    {
        foreach (var (words, clip) in rules)
            if (Mentions(s, words)) return clip;
        return null;
    }

    private static bool Mentions(in PlaceableSoundSubject s, string[] words)
    {
        // Name and role count equally, and case is ignored. Only word beginnings match: "rat" fits
        // "Ratling" but not "Pirate". Both texts must be non-null, or Split throws.
        foreach (var text in new[] { s.Name, s.Role })
            foreach (var word in text.Split(' ', '-', '_'))
                foreach (var w in words)
                    if (word.StartsWith(w, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
