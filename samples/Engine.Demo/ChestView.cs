using System.Numerics;
using Keepstorm.Content;
using Keepstorm.Engine;

namespace Keepstorm.Engine.Demo;

/// <summary>
/// Poses the chest's pictures from what its animator plays: which skin, which animation and how far in.
/// The pieces (glow, thrown-back lid, box, shut lid) are stacked at one place; the pose moves, squashes and
/// tilts the stack and swaps the shut lid for the open one partway through "open".
/// </summary>
public sealed class ChestView : Component
{
    private const float PictureSize = 1.9f;
    private const float LidFlipsAt = 0.16f;

    private ChestAnimator animator = null!;
    private Transform pose = null!;
    private SpriteRenderer body = null!;
    private SpriteRenderer lid = null!;
    private SpriteRenderer openLid = null!;
    private ShapeRenderer glow = null!;
    private string? shownSkin;

    /// <summary>The pictures to draw with.</summary>
    public DemoArt? Art { get; set; }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        animator = GetComponent<ChestAnimator>() ?? throw new InvalidOperationException("A chest view needs a chest animator on its object.");

        var shadow = new SceneObject("Shadow", Transform);
        shadow.Transform.LocalPosition = new Vector3(0f, 0f, -0.5f);
        var shade = shadow.AddComponent<ShapeRenderer>().SetEllipse(0.95f, 0.26f, 0.8f);
        shade.Color = new Color(0f, 0f, 0f, 0.35f);
        shade.SortingOrder = DemoLayers.Shadows;

        var poseObject = new SceneObject("Pose", Transform);
        pose = poseObject.Transform;
        pose.LocalPosition = new Vector3(0f, 0f, -0.55f);
        // Created in drawing order: the pieces share one place, so the order of creation stacks them.
        glow = new SceneObject("Glow", pose).AddComponent<ShapeRenderer>().SetCircle(0.95f, 1f);
        glow.Transform.LocalPosition = new Vector3(0f, 0f, 0.95f);
        glow.Color = Color.FromHex("#FDE68A").WithAlpha(0f);
        glow.SortingOrder = DemoLayers.Standing;
        openLid = Piece("Open lid");
        body = Piece("Box");
        lid = Piece("Lid");
    }

    private SpriteRenderer Piece(string name)
    {
        var sprite = new SceneObject(name, pose).AddComponent<SpriteRenderer>();
        sprite.Size = new Vector2(PictureSize, PictureSize);
        // The canvas's lower 11% is empty below the box: the pivot sits on the box's foot.
        sprite.Pivot = new Vector2(0.5f, 0.11f);
        sprite.SortingOrder = DemoLayers.Standing;
        return sprite;
    }

    /// <inheritdoc />
    protected override void OnLateUpdate()
    {
        if (Art is not null && animator.Skin is { } skin && skin != shownSkin)
        {
            shownSkin = skin;
            body.Texture = Art.Chest(skin, ChestPart.Body);
            lid.Texture = Art.Chest(skin, ChestPart.Lid);
            openLid.Texture = Art.Chest(skin, ChestPart.OpenLid);
        }
        var entry = animator.GetCurrent(0);
        var t = entry?.AnimationTime ?? 0f;
        var duration = entry is { Duration: > 0f } e ? e.Duration : 1f;
        var u = t / duration;
        var (scale, lift, tilt, open, glowAlpha) = entry?.AnimationName switch
        {
            DemoChest.DetectAnimation => Detect(u),
            DemoChest.OpenAnimation => Opening(t, duration),
            DemoChest.OpenedAnimation => (new Vector2(1f + 0.015f * MathF.Sin(u * MathF.Tau), 1f - 0.015f * MathF.Sin(u * MathF.Tau)), 0f, 0f, true, 0.55f + 0.2f * MathF.Sin(u * MathF.Tau)),
            _ => (new Vector2(1f + 0.02f * MathF.Sin(u * MathF.Tau), 1f - 0.025f * MathF.Sin(u * MathF.Tau)), 0f, 0f, false, 0f),
        };
        pose.LocalScale = new Vector3(scale.X, 1f, scale.Y);
        pose.LocalPosition = new Vector3(0f, 0f, -0.55f + lift);
        pose.LocalEulerAngles = new Vector3(0f, tilt, 0f);
        lid.Enabled = !open;
        openLid.Enabled = open;
        glow.Color = glow.Color.WithAlpha(glowAlpha);
    }

    private static (Vector2, float, float, bool, float) Detect(float u)
    {
        // A hop with a shiver that dies away.
        var fade = 1f - u;
        var tilt = 7f * MathF.Sin(u * MathF.PI * 6f) * fade;
        var lift = 0.16f * MathF.Sin(u * MathF.PI);
        return (Vector2.One, lift, tilt, false, 0f);
    }

    private static (Vector2, float, float, bool, float) Opening(float t, float duration)
    {
        if (t < LidFlipsAt)
        {
            // Crouching before the lid flies.
            var k = t / LidFlipsAt;
            return (new Vector2(1f + 0.1f * k, 1f - 0.14f * k), 0f, 0f, false, 0f);
        }
        // Springing up past its size and settling, the glow swelling.
        var s = (t - LidFlipsAt) / MathF.Max(1e-3f, duration - LidFlipsAt);
        var spring = MathF.Sin(s * MathF.PI * 2.5f) * (1f - s);
        return (new Vector2(1f - 0.06f * spring, 1f + 0.12f * spring), 0.1f * MathF.Max(0f, spring), 0f, true, 0.75f * s);
    }
}
