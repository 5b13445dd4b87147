using System.Numerics;
using Keepstorm.Content;
using Keepstorm.Engine;
using Keepstorm.Engine.Skia;

namespace Keepstorm.Battle;

/// <summary>
/// Draws a projectile that the battle moves: its picture on a child, turned along the way it travelled this
/// frame (an arc's lift included, so an arrow tips up and then down), or spinning for thrown and round
/// shots, and a small shadow on the ground below it. Standing still (a flame jet) it faces along its object's
/// forward axis (local +z), or a point given to <see cref="FaceTowards"/>. It only draws; it never moves its object.
/// </summary>
public sealed class ProjectileView : Component
{
    /// <summary>Sorting order of projectiles: above the fighters, below the effects.</summary>
    public const int SortingOrder = 15;

    private const float MinStep = 1e-5f;

    private SpriteRenderer sprite = null!;
    private SpriteRenderer? shadow;
    private IFlightPath? path;
    private Vector3 last;
    private bool hasLast;
    private float heading;
    private float spin;

    /// <summary>The picture shown.</summary>
    public ProjectileArtKind Kind { get; private set; }

    /// <summary>The sprite child.</summary>
    public SpriteRenderer Sprite => sprite;

    /// <summary>Direction the picture points in, in radians on the ground (0 is +x, π/2 is up the screen).</summary>
    public float Heading => heading;

    /// <summary>Adds the view of <paramref name="kind"/> to a projectile object.</summary>
    public static ProjectileView Attach(SceneObject projectile, ProjectileArtKind kind)
    {
        var view = projectile.AddComponent<ProjectileView>();
        view.Build(kind);
        return view;
    }

    private void Build(ProjectileArtKind kind)
    {
        Kind = kind;
        var resources = Runtime.Resources;
        var spriteObject = new SceneObject("Sprite", Transform);
        sprite = spriteObject.AddComponent<SpriteRenderer>();
        sprite.Texture = resources.TryLoad<Texture>(ArtBaker.ResourcePrefix + WorldArtKeys.Projectile(kind));
        sprite.Size = ProjectileArt.SizeOf(kind);
        sprite.SortingOrder = SortingOrder;
        if (kind == ProjectileArtKind.Flame) sprite.Pivot = new Vector2(0.04f, 0.5f);

        if (kind == ProjectileArtKind.Flame) return;
        var shadowObject = new SceneObject("Shadow", Transform);
        shadow = shadowObject.AddComponent<SpriteRenderer>();
        shadow.Texture = resources.TryLoad<Texture>(ArtBaker.ResourcePrefix + WorldArtKeys.Shadow);
        var width = ProjectileArt.SizeOf(kind).X * 0.7f;
        shadow.Size = new Vector2(width, width * 0.4f);
        shadow.Color = new Color(0f, 0f, 0f, 0.28f);
        shadow.SortingOrder = -5;
    }

    /// <summary>Turns the picture to point from the projectile towards <paramref name="target"/> (for shots that do not fly).</summary>
    public void FaceTowards(Vector3 target)
    {
        var d = target - Transform.Position;
        if (d.X * d.X + d.Z * d.Z > MinStep) heading = MathF.Atan2(d.Z, d.X);
        Pose();
    }

    /// <inheritdoc />
    protected override void OnStart()
    {
        path = GetComponent<IFlightPath>();
        last = Transform.Position;
        hasLast = true;
        if (ProjectileArt.PointsAlongFlight(Kind) && Transform.Rotation != Quaternion.Identity) heading = ForwardHeading();
        Pose();
    }

    /// <inheritdoc />
    protected override void OnLateUpdate()
    {
        var position = Transform.Position;
        if (hasLast)
        {
            var d = position - last;
            if (d.X * d.X + d.Z * d.Z > MinStep * MinStep) heading = MathF.Atan2(d.Z, d.X);
            else if (Transform.Rotation != Quaternion.Identity) heading = ForwardHeading();
        }
        last = position;
        hasLast = true;
        spin += ProjectileArt.SpinOf(Kind) * (MathF.PI / 180f) * Runtime.Clock.DeltaTime;
        Pose();
    }

    private float ForwardHeading()
    {
        var forward = Vector3.Transform(Vector3.UnitZ, Transform.Rotation);
        return forward.X * forward.X + forward.Z * forward.Z > MinStep ? MathF.Atan2(forward.Z, forward.X) : heading;
    }

    private void Pose()
    {
        var angle = ProjectileArt.PointsAlongFlight(Kind) ? heading : -spin;
        // A turn about +y by θ takes +x to (cos θ, −sin θ) on the ground, so pointing at heading a needs θ = −a.
        sprite.Transform.Rotation = angle == 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle);
        if (shadow is null) return;
        var position = Transform.Position;
        var ground = path?.GroundPosition ?? position;
        var lift = MathF.Max(0f, position.Z - ground.Z);
        shadow.Transform.Position = new Vector3(ground.X, 0f, ground.Z - 0.12f);
        shadow.Transform.Rotation = Quaternion.Identity;
        var shrink = 1f / (1f + lift * 0.6f);
        shadow.Transform.LocalScale = new Vector3(shrink, 1f, shrink);
    }
}
