using System.Numerics;
using Keepstorm.Battle;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Foundation;

namespace Keepstorm.Content.Battle;

/// <summary>
/// Builds the template of a hero, monster or dragon from its blueprint. The tree is:
/// the root (the <see cref="Unit"/>, its navigation agent and sound source), then "Body" (the animated picture with
/// its animator and animation link; a flyer's wings are its first child), "Shadow", "HitBox" (the hit box, on the
/// placeables' layer, switched on by the unit's activation), the spawn points of its shots, and last "BloodMark",
/// which grows when the unit dies.
/// </summary>
public static class UnitTemplates
{
    public static Template Build(UnitBlueprint b)
    {
        // One controller per kind: it only describes states and moments; each animator keeps its own play state.
        var controller = b.Rhythm.Controller(b.Normal, b.Long);
        var projectile = ProjectileTemplates.Get(b.ProjectilePath);
        var special = ProjectileTemplates.Get(b.SpecialProjectilePath);
        return new DelegateTemplate(b.Name, root => Assemble(root, b, controller, projectile, special));
    }

    private static void Assemble(SceneObject root, UnitBlueprint b, UnitAnimatorController controller, Template? projectile, Template? special)
    {
        var t = root.Transform;
        var lift = new Vector3(0f, 0f, b.BodyLift);

        var body = new SceneObject("Body", t);
        body.Transform.LocalPosition = lift;
        if (b.UnitType == UnitType.Winged)
        {
            // Hidden when the flyer dies, so that it drops to the ground.
            var wings = new SceneObject("Wings", body.Transform).AddComponent<ShapeRenderer>();
            wings.SetEllipse(b.BodySize * 0.7f, b.BodySize * 0.22f);
            wings.Color = Color.Lerp(b.Tint, Color.White, 0.5f).WithAlpha(0.9f);
            wings.SortingOrder = -1;
        }
        var sprite = body.AddComponent<SpriteRenderer>();
        sprite.Texture = BattleArt.Resolve(b.ArtKey, b.Tint);
        sprite.Size = new Vector2(b.BodySize, b.BodySize);
        var animator = body.AddComponent<UnitAnimator>();
        animator.Controller = controller;
        body.AddComponent<UnitDataBinding>();

        var shadow = new SceneObject("Shadow", t).AddComponent<ShapeRenderer>();
        shadow.SetEllipse(b.BodySize * 0.38f, b.BodySize * 0.14f, softness: 0.7f);
        shadow.Color = new Color(0f, 0f, 0f, 0.3f);
        shadow.SortingOrder = -2;

        var hitBox = new SceneObject("HitBox", t) { Layer = BattleLayers.Placeables };
        hitBox.Transform.LocalPosition = lift;
        var collider = hitBox.AddComponent<SphereCollider>();
        collider.Radius = b.HitRadius;
        collider.Enabled = false;

        Transform? shotPoint = null;
        if (projectile is not null)
        {
            shotPoint = new SceneObject("ProjectileSpawn", t).Transform;
            shotPoint.LocalPosition = lift + new Vector3(b.BodySize * 0.3f, 0f, b.BodySize * 0.1f);
        }
        Transform? specialPoint = null;
        if (special is not null)
        {
            specialPoint = new SceneObject("SpecialSpawn", t).Transform;
            specialPoint.LocalPosition = lift + new Vector3(b.BodySize * 0.35f, 0f, b.BodySize * 0.2f);
        }

        var blood = new SceneObject("BloodMark", t);
        blood.Transform.LocalScale = Vector3.Zero;
        var mark = blood.AddComponent<ShapeRenderer>();
        mark.SetEllipse(b.BodySize * 0.45f, b.BodySize * 0.25f);
        mark.Color = b.IsHero ? new Color(0.45f, 0.05f, 0.08f, 0.75f) : new Color(0.3f, 0.08f, 0.05f, 0.75f);
        mark.SortingOrder = -3;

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
    }
}
