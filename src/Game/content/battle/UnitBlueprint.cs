/*
 * Turns a config row and its kind row into the settings a unit's template is built from. ForHero
 * and ForMonster both begin with Common, which derives defaults from the kind, and then overwrite
 * fields for particular ids, bosses or dragons. Later assignments win, so the order of these steps
 * is part of the result. ProjectileFor and the tint methods choose by kind, side and id; hero and
 * monster ids are separate number ranges, so the same number can mean different units.
 * BattleContent makes a blueprint inside each unit factory, passes it to UnitTemplates and copies
 * its clips.
 */
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Foundation;

namespace Keepstorm.Content.Battle;

/// <summary>
/// Everything a unit's template is built from: how it looks (size, lift, colour, art key), how its attacks are
/// animated (which moment each attack reaches, with what rhythm) and which projectiles it fires.
/// </summary>
public sealed class UnitBlueprint
{
    public string Name = "";
    public int Id;
    public bool IsHero;
    public UnitType UnitType;
    public AttackType AttackType;
    public ProjectileKind Projectile;
    public float AttackRatio = 1f;
    public float Speed = 1f;
    /// <summary>
    /// Set only by ForMonster; heroes keep false for both flags.
    /// </summary>
    public bool IsBoss;
    public bool IsDragon;

    /// <summary>Bosses: the squared distance below which the close attack is used.</summary>
    public float BossRangeAttack;

    /// <summary>The moments of the normal and the long attack.</summary>
    public AttackMoment Normal;
    /// <summary>
    /// Common gives both attacks the same moment, so they differ only where a later branch says so.
    /// </summary>
    public AttackMoment Long;

    /// <summary>Resource paths of the projectile templates, or none.</summary>
    public string? ProjectilePath;
    /// <summary>
    /// Filled for ZIVAZ_ID, for bosses that are not ranged and for dragons. A Special moment does
    /// not imply a path: VIZIZ_ID and DURUV_ID have the moment and leave this null.
    /// </summary>
    public string? SpecialProjectilePath;

    /// <summary>Diameter of the body in field units, its lift along +z above the ground point, the hit box's radius.</summary>
    public float BodySize = 0.62f;
    /// <summary>
    /// Common replaces this with 0.7 for winged units and 0.3 for others; bosses and dragons then
    /// set their own lift.
    /// </summary>
    public float BodyLift = 0.3f;
    public float HitRadius = 0.26f;

    public Color Tint = Color.White;

    /// <summary>Resource key of the body's picture under "Art/".</summary>
    public string ArtKey = "";

    public string AttackClip = "";
    public string DieClip = "";
    public string CheerClip = "";

    /// <summary>
    /// Worked out anew on each read, so it follows the current ratio, speed and attack type.
    /// </summary>
    public UnitRhythm Rhythm => UnitRhythm.For(AttackRatio, Speed, AttackType == AttackType.Melee);

    public static UnitBlueprint ForHero(SummaryHeroConfigData row, PlaceableKindConfigData kind)
    {
        var b = Common(row.prefabName, row.id, kind, row.attackRatio, row.speed);
        b.IsHero = true;
        b.ArtKey = "Units/Heroes/" + row.prefabName;
        b.DieClip = BattleSoundNames.UnitDeath;
        b.CheerClip = BattleSoundNames.HeroCheer;
        b.Tint = HeroTint(row.id, kind);
        b.ProjectilePath = ProjectileFor(row.id, kind.projectile, hero: true);
        switch (row.id)
        {
            // Both moments are set outright, so the kind's attack type has no say in them.
            case GameDefine.VIZIZ_ID:
                b.Normal = AttackMoment.Shot;
                b.Long = AttackMoment.Special;
                break;
            case GameDefine.DURUV_ID:
                b.Normal = AttackMoment.Hit;
                b.Long = AttackMoment.Special;
                b.BodySize = 0.72f;
                break;
            // The normal attack keeps the moment from Common; only the long one becomes special,
            // with its own projectile.
            case GameDefine.ZIVAZ_ID:
                b.Long = AttackMoment.Special;
                b.SpecialProjectilePath = ProjectileTemplates.FireArrow;
                break;
        }
        // Comes after the switch, so a cannon's size would win over one set there.
        if (Helpers.IsCanon(row.id)) b.BodySize = 0.7f;
        return b;
    }

    /// <summary>
    /// Settings are laid down in layers: Common, then the boss values, then the dragon values.
    /// </summary>
    public static UnitBlueprint ForMonster(SummaryMonsterConfigData row, PlaceableKindConfigData kind)
    {
        var b = Common(row.prefabName, row.id, kind, row.attackRatio, row.speed);
        b.IsDragon = Helpers.IsDragon(row.id);
        b.IsBoss = Helpers.IsMonsterBoss(row.id);
        b.ArtKey = (b.IsDragon ? "Units/Dragons/" : "Units/Monsters/") + row.prefabName;
        b.DieClip = BattleSoundNames.MonsterDeath;
        b.CheerClip = BattleSoundNames.MonsterCheer;
        b.Tint = MonsterTint(row.id, kind);
        b.ProjectilePath = ProjectileFor(row.id, kind.projectile, hero: false);
        if (b.IsBoss)
        {
            // These replace the defaults and the lift from Common, so a winged boss is lifted 0.45
            // rather than 0.7.
            b.BodySize = 0.93f;
            b.BodyLift = 0.45f;
            b.HitRadius = 0.38f;
            if (kind.attackType == AttackType.Ranged)
            {
                // Close: a smash; farther: a thrown boulder.
                b.BossRangeAttack = 1.44f;
                // The limit is a squared distance, so 1.44 means 1.2 units: a target 1 unit away
                // gets the smash, one at 1.5 units (2.25 squared) the throw. Common gave a ranged
                // unit Shot for both attacks, so Normal has to be turned into Hit. The throw uses
                // ProjectilePath, which is a boulder only where ProjectileFor says so.
                b.Normal = AttackMoment.Hit;
                b.Long = AttackMoment.Shot;
            }
            else
            {
                // Close: a swing; at the edge of its reach: a shockwave of double damage.
                b.BossRangeAttack = 0.25f;
                // Here 0.25 means half a unit. The long attack fires the special path, since a
                // melee kind may have no ordinary projectile.
                b.Normal = AttackMoment.Hit;
                b.Long = AttackMoment.Special;
                b.SpecialProjectilePath = ProjectileTemplates.Shockwave;
            }
        }
        // Runs after the boss block, so an id that counts as both ends with the dragon's size,
        // moments and special shot but keeps the boss's BossRangeAttack.
        if (b.IsDragon)
        {
            b.BodySize = 1.6f;
            b.BodyLift = 0.9f;
            b.HitRadius = 0.6f;
            b.Normal = AttackMoment.Shot;
            b.Long = AttackMoment.Special;
            b.SpecialProjectilePath = ProjectileTemplates.DragonBlast;
            // Replaces the clip that Common chose from the attack type.
            b.AttackClip = BattleSoundNames.DragonRoar;
        }
        return b;
    }

    /// <summary>
    /// Everything that follows from the kind alone. A melee kind gets Hit twice and the MeleeHit
    /// clip; a ranged kind with an Explosion projectile gets Shot twice and MagicShot.
    /// </summary>
    private static UnitBlueprint Common(string name, int id, PlaceableKindConfigData kind, float attackRatio, float speed)
    {
        var melee = kind.attackType == AttackType.Melee;
        var moment = melee ? AttackMoment.Hit : AttackMoment.Shot;
        return new UnitBlueprint
        {
            Name = name,
            Id = id,
            UnitType = kind.unitType,
            AttackType = kind.attackType,
            Projectile = kind.projectile,
            AttackRatio = attackRatio,
            Speed = speed,
            Normal = moment,
            Long = moment,
            BodyLift = kind.unitType == UnitType.Winged ? 0.7f : 0.3f,
            AttackClip = melee ? BattleSoundNames.MeleeHit : ShotClip(kind.projectile),
        };
    }

    private static string ShotClip(ProjectileKind kind) => kind switch
    {
        ProjectileKind.Explosion => BattleSoundNames.MagicShot,
        ProjectileKind.GuardSingle or ProjectileKind.GuardExplosion => BattleSoundNames.HealCast,
        ProjectileKind.Viziz => BattleSoundNames.MagicShot,
        _ => BattleSoundNames.BowShot,
    };

    /// <summary>The projectile template of a unit's normal shot.</summary>
    public static string? ProjectileFor(int id, ProjectileKind kind, bool hero)
    {
        // These kinds settle the projectile whatever the side or id; the rest fall through to the
        // id tables. None gives null, which ProjectileTemplates.Get accepts and answers with null.
        switch (kind)
        {
            case ProjectileKind.None: return null;
            case ProjectileKind.GuardSingle: return ProjectileTemplates.HealOrb;
            case ProjectileKind.GuardExplosion: return ProjectileTemplates.HealBurst;
            case ProjectileKind.Viziz: return ProjectileTemplates.VizizFlame;
        }
        if (hero)
        {
            // Id 15 fires a cannon ball whatever IsCanon says of it.
            if (kind == ProjectileKind.Explosion) return Helpers.IsCanon(id) || id == 15 ? ProjectileTemplates.CannonBall : ProjectileTemplates.Fireball;
            return id switch
            {
                4 or 7 => ProjectileTemplates.Stone,
                10 or 28 or 34 => ProjectileTemplates.Spear,
                GameDefine.ZIVAZ_ID => ProjectileTemplates.FireArrow,
                _ => ProjectileTemplates.Arrow,
            };
        }
        // Tested before Explosion, so a dragon's normal shot is DragonFire for either of the
        // remaining paths.
        if (Helpers.IsDragon(id)) return ProjectileTemplates.DragonFire;
        if (kind == ProjectileKind.Explosion) return id switch
        {
            13 => ProjectileTemplates.FrostBall,
            20 or 21 => ProjectileTemplates.Boulder,
            _ => ProjectileTemplates.Fireball,
        };
        // Monster ids have their own table: 10 throws a Stone here but a Spear among the heroes,
        // and 28 a FireArrow instead of a Spear.
        return id switch
        {
            10 => ProjectileTemplates.Stone,
            28 => ProjectileTemplates.FireArrow,
            _ => ProjectileTemplates.Arrow,
        };
    }

    // The player's side wears blues; roles shift the shade so that a healer or a cannon reads apart.
    private static Color HeroTint(int id, PlaceableKindConfigData kind)
    {
        // The first match wins. Cannons must be tested before the projectile kind, or one that
        // fires an Explosion shot would take the magic units' colour.
        if (Helpers.IsGuardUnit(id)) return Color.FromHex("#A7F3D0");
        if (Helpers.IsCanon(id)) return Color.FromHex("#64748B");
        if (kind.projectile == ProjectileKind.Explosion || kind.projectile == ProjectileKind.Viziz) return Color.FromHex("#818CF8");
        return kind.attackType == AttackType.Melee ? Color.FromHex("#3B82F6") : Color.FromHex("#60A5FA");
    }

    /// <summary>
    /// Arms are tried in order, so a listed id keeps its own colour even if it is also a boss.
    /// </summary>
    private static Color MonsterTint(int id, PlaceableKindConfigData kind) => id switch
    {
        22 => Color.FromHex("#F97316"),
        23 => Color.FromHex("#A5F3FC"),
        24 => Color.FromHex("#A8A29E"),
        25 => Color.FromHex("#C4B5FD"),
        26 => Color.FromHex("#5EEAD4"),
        _ when Helpers.IsMonsterBoss(id) => Color.FromHex("#B91C1C"),
        _ => kind.attackType == AttackType.Melee ? Color.FromHex("#EF4444") : Color.FromHex("#F87171"),
    };
}
