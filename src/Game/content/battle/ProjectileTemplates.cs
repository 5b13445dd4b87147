/*
 * Holds the catalogue of shot and effect templates, keyed by resource path. Shot and Effect wrap
 * their arguments in a DelegateTemplate whose delegate builds the object tree for an instance, so
 * creating the catalogue builds no scene objects. All pairs each path constant with its template;
 * BattleContent registers the whole dictionary, BuildingTemplates fetches its bolt through Get,
 * and UnitBlueprint hands out the constants as paths. Exploding shots hold a reference to one of
 * the shared effect templates, which are also registered under paths of their own.
 */
using System.Numerics;
using Keepstorm.Battle;
using Keepstorm.Battle.Projectiles;
using Keepstorm.Engine;

namespace Keepstorm.Content.Battle;

/// <summary>
/// The battle's shots and short effects, registered under "Projectiles/" and "Effects/". Each shot is a small
/// picture on a root that carries its kind; speeds and arcs are chosen so that arrows are quick and flat, thrown
/// stones and cannon balls slower and higher, magic in between.
/// </summary>
public static class ProjectileTemplates
{
    /// <summary>
    /// The last part of each path is repeated as the name given to Shot in All, and that name, not
    /// the constant, forms the art key. Renaming a shot means changing both, or the path and the
    /// picture's key drift apart.
    /// </summary>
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

    /// <summary>
    /// Effects have paths of their own as well as being handed directly to the shots that set them
    /// off.
    /// </summary>
    public const string ExplosionEffect = "Effects/Explosion";
    public const string FrostEffect = "Effects/FrostBurst";
    public const string HealEffect = "Effects/HealRing";
    /// <summary>
    /// Taken from GameManager so that the path registered here and the one it declares cannot
    /// differ.
    /// </summary>
    public const string BuildingDestroyEffect = GameManager.DestroyEffectPath;

    /// <summary>
    /// Static initialisers run from top to bottom, so the effect fields must stay above All. Placed
    /// below it they would still be null when the dictionary is filled, and the shots would capture
    /// that null. This one template serves five shots, from Fireball to DragonBlast, so a change to
    /// it shows in all of them.
    /// </summary>
    private static readonly Template Explosion = Effect("Explosion", Color.FromHex("#F97316"), 0.45f, ring: true);
    private static readonly Template Frost = Effect("FrostBurst", Color.FromHex("#A5F3FC"), 0.45f, ring: true);
    private static readonly Template Heal = Effect("HealRing", Color.FromHex("#4ADE80"), 0.5f, ring: true);
    // Placed once in the battle scene and shown where the main tower fell, so it hides rather than going to the pool.
    private static readonly Template Destroy = Effect("BuildingDestroy", Color.FromHex("#78716C"), 1.4f, ring: false, size: 2.4f, pooled: false);

    /// <summary>Every template by resource path.</summary>
    public static IReadOnlyDictionary<string, Template> All { get; } = new Dictionary<string, Template>
    {
        [Arrow] = Shot<SingleProjectile>("Arrow", Color.FromHex("#FDE68A"), 0.18f, speed: 12f, arc: 0.12f),
        [Stone] = Shot<SingleProjectile>("Stone", Color.FromHex("#A8A29E"), 0.16f, speed: 9f, arc: 0.22f),
        [Spear] = Shot<SingleProjectile>("Spear", Color.FromHex("#E5E7EB"), 0.22f, speed: 11f, arc: 0.1f),
        [FireArrow] = Shot<SingleProjectile>("FireArrow", Color.FromHex("#FB923C"), 0.2f, speed: 12f, arc: 0.12f),
        [Bolt] = Shot<SingleProjectile>("Bolt", Color.FromHex("#FEF3C7"), 0.2f, speed: 13f, arc: 0.08f),
        [Fireball] = Shot<ExplosionProjectile>("Fireball", Color.FromHex("#F97316"), 0.24f, speed: 8f, arc: 0.15f, effect: Explosion),
        [FrostBall] = Shot<ExplosionProjectile>("FrostBall", Color.FromHex("#67E8F9"), 0.24f, speed: 8f, arc: 0.15f, effect: Frost),
        [CannonBall] = Shot<ExplosionProjectile>("CannonBall", Color.FromHex("#334155"), 0.22f, speed: 7f, arc: 0.3f, effect: Explosion),
        [Boulder] = Shot<ExplosionProjectile>("Boulder", Color.FromHex("#78716C"), 0.34f, speed: 6.5f, arc: 0.3f, effect: Explosion),
        [DragonFire] = Shot<ExplosionProjectile>("DragonFire", Color.FromHex("#EF4444"), 0.34f, speed: 7f, arc: 0.12f, effect: Explosion),
        [DragonBlast] = Shot<ExplosionProjectile>("DragonBlast", Color.FromHex("#FBBF24"), 0.5f, speed: 6f, arc: 0.18f, effect: Explosion),
        [Shockwave] = Shot<SingleProjectile>("Shockwave", Color.FromHex("#D6D3D1"), 0.3f, speed: 14f, arc: 0f),
        [HealOrb] = Shot<GuardSingleProjectile>("HealOrb", Color.FromHex("#86EFAC"), 0.2f, speed: 9f, arc: 0.05f),
        [HealBurst] = Shot<GuadAngelExplosionProjectile>("HealBurst", Color.FromHex("#4ADE80"), 0.26f, speed: 8f, arc: 0.15f, effect: Heal),
        [VizizFlame] = Shot<VizizProjectile>("VizizFlame", Color.FromHex("#FB923C"), 0.36f, speed: 0f, arc: 0f),
        [ExplosionEffect] = Explosion,
        [FrostEffect] = Frost,
        [HealEffect] = Heal,
        [BuildingDestroyEffect] = Destroy,
    };

    /// <summary>The template at <paramref name="path"/>, or none for an empty path.</summary>
    public static Template? Get(string? path) => path is not null && All.TryGetValue(path, out var t) ? t : null;

    /// <summary>
    /// T decides how the shot behaves, while the arguments set only its looks and flight. They are
    /// captured here and written to a new component each time the delegate runs, so instances do
    /// not share settings. The size is used for both width and height: an Arrow is a square of 0.18
    /// units.
    /// </summary>
    private static Template Shot<T>(string name, Color color, float size, float speed, float arc, Template? effect = null) where T : BaseProjectile, new()
        => new DelegateTemplate(name, root =>
        {
            var body = new SceneObject("Body", root.Transform);
            var sprite = body.AddComponent<SpriteRenderer>();
            sprite.Texture = BattleArt.Resolve("Projectiles/" + name, color);
            sprite.Size = new Vector2(size, size);
            // Order 2 compares with 1 for the effects below, -2 for a building's shadow and -4 for
            // a spell's area.
            sprite.SortingOrder = 2;
            var shot = root.AddComponent<T>();
            shot.speed = speed;
            shot.arcFactor = arc;
            // The two exploding types are not related by inheritance, so each needs its own case
            // to receive the effect. Another exploding type that derives from neither must be
            // added here, or its effect argument is dropped without an error. Plain shots match no
            // case and need none.
            switch (shot)
            {
                case ExplosionProjectile e: e.explosionEffect = effect; break;
                case GuadAngelExplosionProjectile h: h.explosionEffect = effect; break;
            }
        });

    /// <summary>
    /// Size multiplies the shape's radii. BuildingDestroy with size 2.4 becomes a soft disc of
    /// radius 0.5 × 2.4 = 1.2, while the ring effects keep the default of 1 and so use 0.5 and 0.12
    /// as they stand.
    /// </summary>
    private static Template Effect(string name, Color color, float lifetime, bool ring, float size = 1f, bool pooled = true)
        => new DelegateTemplate(name, root =>
        {
            var shape = new SceneObject("Shape", root.Transform).AddComponent<ShapeRenderer>();
            if (ring) shape.SetRing(0.5f * size, 0.12f * size);
            else shape.SetCircle(0.5f * size, softness: 0.6f);
            shape.Color = color.WithAlpha(0.85f);
            shape.SortingOrder = 1;
            var effect = root.AddComponent<BattleEffect>();
            effect.lifetime = lifetime;
            // The end scale is 1, so the radii set on the shape are those of the full-grown
            // effect, and the start is 35 percent of them.
            effect.startScale = 0.35f;
            effect.endScale = 1f;
            effect.returnToPool = pooled;
        });
}
