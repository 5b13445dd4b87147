using System.Numerics;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Engine.Skia;
using Keepstorm.Engine.UI;

namespace Keepstorm.Content;

/// <summary>
/// Shows what the <see cref="ChestAnimator"/> on its object plays: the skin picks the chest kind, the animation
/// on track 0 and its time pick the picture (closed, opening, open) and its squash, tilt and hop. It poses
/// the picture on a UI <see cref="Image"/> or a world <see cref="SpriteRenderer"/> of its own object, after the
/// animator has moved on each frame.
/// </summary>
public sealed class ChestView : Component
{
    private ChestAnimator? animator;
    private Image? image;
    private SpriteRenderer? sprite;
    private Vector3 restScale = Vector3.One;
    private Vector3 restPosition;
    private bool rested;
    private ChestType? shownType;
    private ChestPose? shownPose;

    /// <summary>World units a hop of 1 lifts a sprite (UI images only squash and tilt).</summary>
    public float HopHeight { get; set; } = 1f;

    /// <summary>The frame shown last.</summary>
    public ChestFrame Frame { get; private set; }

    /// <summary>The chest kind shown last.</summary>
    public ChestType Type => shownType ?? ChestType.Normal;

    /// <summary>The picture key shown last.</summary>
    public string PictureKey => UiArtKeys.Chest(Type, Frame.Pose);

    /// <inheritdoc />
    protected override void OnCreate()
    {
        animator = GetComponent<ChestAnimator>();
        image = GetComponent<Image>();
        sprite = GetComponent<SpriteRenderer>();
    }

    /// <inheritdoc />
    protected override void OnLateUpdate() => Refresh();

    /// <summary>Poses the picture for the animator's present state (also called each frame after the animations ran).</summary>
    public void Refresh()
    {
        if (!rested)
        {
            restScale = Transform.LocalScale;
            restPosition = Transform.LocalPosition;
            rested = true;
        }
        animator ??= GetComponent<ChestAnimator>();
        var type = ChestSkins.TryGetType(animator?.Skin, out var t) ? t : ChestType.Normal;
        Frame = ChestFrame.At(animator?.CurrentAnimationName, animator?.CurrentTime ?? 0f);
        if (shownType != type || shownPose != Frame.Pose)
        {
            shownType = type;
            shownPose = Frame.Pose;
            var texture = Runtime.Resources.TryLoad<Texture>(ArtBaker.ResourcePrefix + UiArtKeys.Chest(type, Frame.Pose));
            if (image is not null) image.Texture = texture;
            if (sprite is not null) sprite.Texture = texture;
        }
        Transform.LocalScale = new Vector3(restScale.X * Frame.ScaleX, restScale.Y * Frame.ScaleY, restScale.Z);
        Transform.LocalRotation = Frame.TiltDegrees == 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(image is not null ? Vector3.UnitZ : Vector3.UnitY, Frame.TiltDegrees * (MathF.PI / 180f));
        if (sprite is not null && image is null) Transform.LocalPosition = restPosition + new Vector3(0f, 0f, Frame.Lift * HopHeight);
    }
}
