using Keepstorm.Config;
using Keepstorm.Content;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Rules;

namespace Keepstorm.Scenes.Battle;

/// <summary>
/// Everything a unit's template is built from besides its figure's rig: which moment each attack reaches, and which
/// projectiles it fires and how they look.
/// </summary>
public sealed class UnitBlueprint
{
    /// <summary>The template's name, the table row's prefab name.</summary>
    public string Name = "";
    /// <summary>The hero card id or monster id.</summary>
    public int Id;
    /// <summary>True for a hero card, false for a monster or dragon.</summary>
    public bool IsHero;
    /// <summary>Ground or flying.</summary>
    public UnitType UnitType;
    /// <summary>Melee or ranged.</summary>
    public AttackType AttackType;
    /// <summary>The kind of shot a ranged unit fires.</summary>
    public ProjectileKind Projectile;
    /// <summary>Seconds between blows, which sets the attack animation's pace.</summary>
    public float AttackRatio = 1f;
    /// <summary>Walking speed, which sets the walk animation's pace.</summary>
    public float Speed = 1f;
    /// <summary>True for a boss, which has a close and a long attack.</summary>
    public bool IsBoss;
    /// <summary>True for a dragon.</summary>
    public bool IsDragon;

    /// <summary>Bosses: the squared distance below which the close attack is used.</summary>
    public float BossRangeAttack;

    /// <summary>The moments of the normal and the long attack.</summary>
    public AttackMoment Normal;
    /// <summary>The moment the long attack delivers its blow or shot.</summary>
    public AttackMoment Long;

    /// <summary>Resource paths of the projectile templates, or none.</summary>
    public string? ProjectilePath;
    /// <summary>Resource path of the special shot's template, or none.</summary>
    public string? SpecialProjectilePath;

    /// <summary>The pictures of its normal and special projectiles.</summary>
    public ProjectileArtKind ProjectileArt = ProjectileArtKind.Arrow;
    /// <summary>The picture of the special shot.</summary>
    public ProjectileArtKind SpecialProjectileArt = ProjectileArtKind.Arrow;

    /// <summary>The blueprint of a hero card's unit, from its table rows.</summary>
    public static UnitBlueprint ForHero(SummaryHeroConfigData row, PlaceableKindConfigData kind)
    {
        var b = Common(row.prefabName, row.id, kind, row.attackRatio, row.speed);
        b.IsHero = true;
        b.ProjectilePath = ProjectileFor(row.id, kind.projectile, hero: true);
        b.ProjectileArt = b.SpecialProjectileArt = Keepstorm.Battle.ProjectileArt.ForHero(row.id);
        switch (row.id)
        {
            case GameDefine.VIZIZ_ID:
                b.Normal = AttackMoment.Shot;
                b.Long = AttackMoment.Special;
                break;
            case GameDefine.DURUV_ID:
                b.Normal = AttackMoment.Hit;
                b.Long = AttackMoment.Special;
                break;
            case GameDefine.ZIVAZ_ID:
                b.Long = AttackMoment.Special;
                b.SpecialProjectilePath = ProjectileTemplates.FireArrow;
                break;
        }
        return b;
    }

    /// <summary>The blueprint of a monster's or dragon's unit, from its table rows.</summary>
    public static UnitBlueprint ForMonster(SummaryMonsterConfigData row, PlaceableKindConfigData kind)
    {
        var b = Common(row.prefabName, row.id, kind, row.attackRatio, row.speed);
        b.IsDragon = Helpers.IsDragon(row.id);
        b.IsBoss = Helpers.IsMonsterBoss(row.id);
        b.ProjectilePath = ProjectileFor(row.id, kind.projectile, hero: false);
        b.ProjectileArt = b.SpecialProjectileArt = Keepstorm.Battle.ProjectileArt.ForMonster(row.id);
        if (b.IsBoss)
        {
            if (kind.attackType == AttackType.Ranged)
            {
                // Close: a smash; farther: a thrown boulder.
                b.BossRangeAttack = 1.44f;
                b.Normal = AttackMoment.Hit;
                b.Long = AttackMoment.Shot;
            }
            else
            {
                // Close: a swing; at the edge of its reach: a shockwave of double damage.
                b.BossRangeAttack = 0.25f;
                b.Normal = AttackMoment.Hit;
                b.Long = AttackMoment.Special;
                b.SpecialProjectilePath = ProjectileTemplates.Shockwave;
            }
        }
        if (b.IsDragon)
        {
            b.Normal = AttackMoment.Shot;
            b.Long = AttackMoment.Special;
            b.SpecialProjectilePath = ProjectileTemplates.DragonBlast;
        }
        return b;
    }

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
        };
    }

    /// <summary>The projectile template of a unit's normal shot.</summary>
    public static string? ProjectileFor(int id, ProjectileKind kind, bool hero)
    {
        switch (kind)
        {
            case ProjectileKind.None: return null;
            case ProjectileKind.GuardSingle: return ProjectileTemplates.HealOrb;
            case ProjectileKind.GuardExplosion: return ProjectileTemplates.HealBurst;
            case ProjectileKind.Viziz: return ProjectileTemplates.VizizFlame;
        }
        if (hero)
        {
            if (kind == ProjectileKind.Explosion) return Helpers.IsCanon(id) || id == 15 ? ProjectileTemplates.CannonBall : ProjectileTemplates.Fireball;
            return id switch
            {
                4 or 7 => ProjectileTemplates.Stone,
                10 or 28 or 34 => ProjectileTemplates.Spear,
                GameDefine.ZIVAZ_ID => ProjectileTemplates.FireArrow,
                _ => ProjectileTemplates.Arrow,
            };
        }
        if (Helpers.IsDragon(id)) return ProjectileTemplates.DragonFire;
        if (kind == ProjectileKind.Explosion) return id switch
        {
            13 => ProjectileTemplates.FrostBall,
            20 or 21 => ProjectileTemplates.Boulder,
            _ => ProjectileTemplates.Fireball,
        };
        return id switch
        {
            10 => ProjectileTemplates.Stone,
            28 => ProjectileTemplates.FireArrow,
            _ => ProjectileTemplates.Arrow,
        };
    }
}
