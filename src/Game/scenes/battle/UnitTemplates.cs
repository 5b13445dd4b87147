using System.Numerics;
using Keepstorm.Battle;
using Keepstorm.Battle.View;
using Keepstorm.Config;
using Keepstorm.Content;
using Keepstorm.Engine;
using Keepstorm.Foundation;

namespace Keepstorm.Scenes.Battle;

/// <summary>
/// Builds the template of a hero, monster or dragon from its blueprint. The tree is: the root (the <see cref="Unit"/>,
/// its navigation agent and sound source), then "Body" lifted to the middle of the figure (its animator and
/// animation link, and where the world is drawn its posed figure, its soft shadow as first child and its death
/// puff), "HitBox" around the body (on the placeables' layer, switched on by the unit's activation), the spawn
/// points of its shots, and last "BloodMark", which grows on the ground when the unit dies. The figure's rig gives
/// the body's height, the hit box, where shots leave and the animations' lengths; the blueprint decides which
/// moment each attack reaches.
/// </summary>
public static class UnitTemplates
{
    /// <summary>The template of a unit: its figure, animator with its moments, shadow, health bar point and hit box.</summary>
    public static Template Build(UnitBlueprint b)
    {
        // One rig and one controller per kind: the controller only describes states and moments; each animator
        // keeps its own play state.
        var rig = UnitRig.For(b.Name).FitTo(b.AttackRatio);
        var controller = Controller(rig, b);
        var projectile = ProjectileTemplates.Get(b.ProjectilePath, b.ProjectileArt);
        var special = ProjectileTemplates.Get(b.SpecialProjectilePath, b.SpecialProjectileArt);
        var template = new DelegateTemplate(b.Name, root => Assemble(root, b, rig, controller, projectile, special));
        Shots.AddOrUpdate(template, new UnitShots(projectile, special));
        return template;
    }

    /// <summary>The shots a unit template fires, normal and special (for filling the pools before a battle).</summary>
    public sealed record UnitShots(Template? Projectile, Template? Special);

    // Kept with the templates: the entries go when their templates do.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Template, UnitShots> Shots = new();

    /// <summary>The shots of <paramref name="unitTemplate"/>, or none for a template not made here.</summary>
    public static UnitShots? ShotsOf(Template unitTemplate) => Shots.TryGetValue(unitTemplate, out var shots) ? shots : null;

    /// <summary>The five states at the rig's lengths, the attacks reaching the blueprint's moments at the rig's moments.</summary>
    public static UnitAnimatorController Controller(UnitRig rig, UnitBlueprint b)
    {
        var c = UnitAnimatorController.CreateStandard(rig.IdleLength, rig.WalkLength, rig.AttackLength, rig.AttackLongLength, rig.DeadLength);
        c.GetState(UnitAnimatorController.Attack)!.AddEvent(rig.AttackMoment, UnitRhythm.EventOf(b.Normal));
        c.GetState(UnitAnimatorController.AttackLong)!.AddEvent(rig.AttackLongMoment, UnitRhythm.EventOf(b.Long));
        return c;
    }

    private static void Assemble(SceneObject root, UnitBlueprint b, UnitRig rig, UnitAnimatorController controller, Template? projectile, Template? special)
    {
        var t = root.Transform;
        var lift = new Vector3(0f, 0f, rig.BodyLift);

        var drawn = BattlePresentation.IsDrawn(root.Runtime);
        var body = drawn ? UnitViewBuilder.CreateBody(root, b.Name).Owner : BareBody(root, lift);
        var animator = body.AddComponent<UnitAnimator>();
        animator.Controller = controller;
        animator.PosesShown = drawn;
        body.AddComponent<UnitDataBinding>();

        var hitBox = new SceneObject("HitBox", t) { Layer = BattleLayers.Placeables };
        hitBox.Transform.LocalPosition = new Vector3(0f, 0f, rig.HitLift);
        var collider = hitBox.AddComponent<SphereCollider>();
        collider.Radius = rig.HitRadius;
        collider.Enabled = false;

        // Shots leave from the weapon facing +x; the unit's flip mirrors the point with it.
        var muzzle = new Vector3(rig.ShotOrigin.X, 0f, rig.ShotOrigin.Y);
        Transform? shotPoint = null;
        if (projectile is not null)
        {
            shotPoint = new SceneObject("ProjectileSpawn", t).Transform;
            shotPoint.LocalPosition = muzzle;
        }
        Transform? specialPoint = null;
        if (special is not null)
        {
            specialPoint = new SceneObject("SpecialSpawn", t).Transform;
            specialPoint.LocalPosition = muzzle;
        }

        root.AddComponent<StatusEffects>().Enabled = false;
        var agent = root.AddComponent<NavAgent>();
        agent.Enabled = false;
        root.AddComponent<AudioSource>();
        if (b.Id == GameDefine.VIZIZ_ID && b.IsHero)
        {
            var blast = root.AddComponent<VizizSpecialAttack>();
            // Centred on the ground point, wide enough for the close range at which it is used.
            blast.center = lift;
            blast.explosionRadius = 0.9f;
        }
        if (b.Id == GameDefine.DURUV_ID && b.IsHero)
            root.AddComponent<DuruvSpecialAttack>().explosionRadius = 0.8f;
        if (b.IsBoss) root.AddComponent<BossUnit>();

        var unit = root.AddComponent<Unit>();
        unit.bossRangeAttack = b.BossRangeAttack;
        unit.projectilePrefab = projectile;
        unit.projectileSpawnPoint = shotPoint;
        unit.specicalProjectilePrefab = special;
        unit.specicalSpawnPos = specialPoint;

        if (BattlePresentation.IsDrawn(root.Runtime)) UnitViewBuilder.CreateBloodMark(root, b.Name);
        else BareBloodMark(root);
    }

    // Where nothing is drawn: the same tree without pictures. The body keeps a sprite renderer for the burn tint
    // and a first child (a flyer hides it on death).
    private static SceneObject BareBody(SceneObject root, Vector3 lift)
    {
        var body = new SceneObject(UnitViewBuilder.BodyName, root.Transform);
        body.Transform.LocalPosition = lift;
        body.AddComponent<SpriteRenderer>().Enabled = false;
        new SceneObject(UnitViewBuilder.ShadowName, body.Transform);
        return body;
    }

    private static void BareBloodMark(SceneObject root)
    {
        var mark = new SceneObject(UnitViewBuilder.BloodMarkName, root.Transform);
        mark.Transform.LocalScale = new Vector3(0f, 0f, 1f);
    }
}
