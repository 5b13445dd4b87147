using Keepstorm.Battle;
using Keepstorm.Battle.Projectiles;
using Keepstorm.Content;
using Keepstorm.Engine;

namespace Keepstorm.Scenes.Battle;

/// <summary>
/// The battle's shots, registered under "Projectiles/", and the closing destruction effect under "Effects/". A
/// shot's path decides how it flies and what it does (speeds and arcs make arrows quick and flat, thrown stones and
/// cannon balls slower and higher, magic in between) and what it shows where it lands; its picture is chosen per
/// shooter (<see cref="Get(string?, ProjectileArtKind?)"/>), so one kind of shot can be an axe for one hero and a
/// stone for another.
/// </summary>
public static class ProjectileTemplates
{
#pragma warning disable CS1591 // the resource paths of the shot templates, named after the shot
    public const string Arrow = "Projectiles/Arrow";
    public const string Stone = "Projectiles/Stone";
    public const string Spear = "Projectiles/Spear";
    public const string FireArrow = "Projectiles/FireArrow";
    public const string Bolt = "Projectiles/Bolt";
    public const string Fireball = "Projectiles/Fireball";
    public const string FrostBall = "Projectiles/FrostBall";
    public const string CannonBall = "Projectiles/CannonBall";
    public const string Boulder = "Projectiles/Boulder";
    public const string DragonFire = "Projectiles/DragonFire";
    public const string DragonBlast = "Projectiles/DragonBlast";
    public const string Shockwave = "Projectiles/Shockwave";
    public const string HealOrb = "Projectiles/HealOrb";
    public const string HealBurst = "Projectiles/HealBurst";
    public const string VizizFlame = "Projectiles/VizizFlame";

    public const string BuildingDestroyEffect = GameManager.DestroyEffectPath;
#pragma warning restore CS1591

    /// <summary>How one kind of shot flies and lands.</summary>
    private sealed record Shot(Func<SceneObject, BaseProjectile> Add, float Speed, float Arc, EffectKind? Impact, bool SplashWide, float ImpactRadius, ProjectileArtKind? Look);

    private static Shot Of<T>(float speed, float arc, EffectKind? impact, ProjectileArtKind? look, bool splash = false, float radius = 1f)
        where T : BaseProjectile, new()
        => new(o => o.AddComponent<T>(), speed, arc, impact, splash, radius, look);

    private static readonly Dictionary<string, Shot> Shots = new(StringComparer.Ordinal)
    {
        [Arrow] = Of<SingleProjectile>(12f, 0.12f, EffectKind.HitSpark, ProjectileArtKind.Arrow),
        [Stone] = Of<SingleProjectile>(9f, 0.22f, EffectKind.HitSpark, ProjectileArtKind.Stone),
        [Spear] = Of<SingleProjectile>(11f, 0.1f, EffectKind.HitSpark, ProjectileArtKind.Javelin),
        [FireArrow] = Of<SingleProjectile>(12f, 0.12f, EffectKind.FlameBurst, ProjectileArtKind.Arrow, radius: 0.35f),
        [Bolt] = Of<SingleProjectile>(13f, 0.08f, EffectKind.HitSpark, ProjectileArtKind.Bolt),
        [Fireball] = Of<ExplosionProjectile>(8f, 0.15f, EffectKind.Explosion, ProjectileArtKind.Fireball, splash: true),
        [FrostBall] = Of<ExplosionProjectile>(8f, 0.15f, EffectKind.SplashRing, ProjectileArtKind.IceShard, splash: true),
        [CannonBall] = Of<ExplosionProjectile>(7f, 0.3f, EffectKind.Explosion, ProjectileArtKind.Cannonball, splash: true),
        [Boulder] = Of<ExplosionProjectile>(6.5f, 0.3f, EffectKind.Slam, ProjectileArtKind.Stone, splash: true),
        [DragonFire] = Of<ExplosionProjectile>(7f, 0.12f, EffectKind.Explosion, ProjectileArtKind.Fireball, splash: true),
        [DragonBlast] = Of<ExplosionProjectile>(6f, 0.18f, EffectKind.Explosion, ProjectileArtKind.Fireball, splash: true),
        // The boss's ground wave: nothing flies, the slam shows where it reaches.
        [Shockwave] = Of<SingleProjectile>(14f, 0f, EffectKind.Slam, null, radius: 0.5f),
        [HealOrb] = Of<GuardSingleProjectile>(9f, 0.05f, EffectKind.Heal, ProjectileArtKind.HealOrb),
        [HealBurst] = Of<GuadAngelExplosionProjectile>(8f, 0.15f, EffectKind.HealSplash, ProjectileArtKind.HealOrb, splash: true),
        [VizizFlame] = Of<VizizProjectile>(0f, 0f, null, ProjectileArtKind.Flame),
    };

    private static readonly Dictionary<(string, ProjectileArtKind?), Template> Variants = new();

    /// <summary>Every shot by resource path with its own picture, and the destruction effect.</summary>
    public static IReadOnlyDictionary<string, Template> All { get; } = BuildAll();

    private static Dictionary<string, Template> BuildAll()
    {
        var all = new Dictionary<string, Template>(StringComparer.Ordinal);
        foreach (var (path, shot) in Shots) all[path] = Get(path, shot.Look)!;
        all[BuildingDestroyEffect] = new DelegateTemplate("BuildingDestroy", root =>
        {
            // Placed once in the battle scene and switched on where the main tower fell.
            var cue = root.AddComponent<EffectCue>();
            cue.kind = EffectKind.Destruction;
            cue.radius = 1.6f;
        });
        return all;
    }

    /// <summary>The shot at <paramref name="path"/> with its own picture, or none for an empty or unknown path.</summary>
    public static Template? Get(string? path) => path is not null && Shots.TryGetValue(path, out var shot) ? Get(path, shot.Look) : null;

    /// <summary>
    /// The shot at <paramref name="path"/> drawn as <paramref name="look"/> (for a shot that shows no picture of its
    /// own, none is added), one template per pair; none for an empty or unknown path.
    /// </summary>
    public static Template? Get(string? path, ProjectileArtKind? look)
    {
        if (path is null || !Shots.TryGetValue(path, out var shot)) return null;
        var key = (path, shot.Look is null ? null : look ?? shot.Look);
        lock (Variants)
        {
            if (Variants.TryGetValue(key, out var known)) return known;
            var name = path["Projectiles/".Length..] + (key.Item2 is { } k ? "-" + k : "");
            var template = new DelegateTemplate(name, root => Assemble(root, shot, key.Item2));
            Variants[key] = template;
            return template;
        }
    }

    private static void Assemble(SceneObject root, Shot shot, ProjectileArtKind? look)
    {
        if (shot.Impact is { } impact)
        {
            var landing = root.AddComponent<ProjectileImpact>();
            landing.kind = impact;
            landing.widthOfSplash = shot.SplashWide;
            landing.radius = shot.ImpactRadius;
        }
        var projectile = shot.Add(root);
        projectile.speed = shot.Speed;
        projectile.arcFactor = shot.Arc;
        if (look is { } kind && BattlePresentation.IsDrawn(root.Runtime)) ProjectileView.Attach(root, kind);
    }
}
