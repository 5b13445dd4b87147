using System.Numerics;
using Keepstorm.Content;
using Keepstorm.Engine;
using Keepstorm.Engine.Skia;

namespace Keepstorm.Battle;

/// <summary>
/// Shows a spell while it lasts: its area on the ground, as wide as its strike box, fading in, pulsing and
/// fading out before the spell ends, and pieces falling into it from a fixed set of sprites reused in turn
/// (ice shards, burning hail, rocks; lightning under a storm cloud for Thunder). Runs on game time.
/// </summary>
public sealed class SpellAreaView : Component
{
    /// <summary>Seconds a spell lasts.</summary>
    public const float DefaultDuration = 5f;

    private const int Pieces = 8;
    private const float FadeIn = 0.25f, FadeOut = 0.4f, FallSeconds = 0.45f, FallHeight = 3.2f;

    private SpriteRenderer? area;
    private SpriteRenderer? cloud;
    private readonly SpriteRenderer[] pieces = new SpriteRenderer[Pieces];
    private readonly Vector2[] targets = new Vector2[Pieces];
    private readonly float[] starts = new float[Pieces];
    private Vector3 centre;
    private Vector2 halfExtents;
    private float age;
    private float nextPiece;
    private int pieceIndex;

    /// <summary>The spell shown.</summary>
    public SpellArtKind Kind { get; private set; }

    /// <summary>Seconds the area shows; it fades out at the end.</summary>
    public float Duration { get; set; } = DefaultDuration;

    /// <summary>The ground picture of the area.</summary>
    public SpriteRenderer Area => area!;

    /// <summary>
    /// Adds the view of <paramref name="kind"/> to a spell object. <paramref name="centre"/> is the strike box's
    /// centre relative to the spell's object and <paramref name="halfExtents"/> its half size (x and z used).
    /// </summary>
    public static SpellAreaView Attach(SceneObject spell, SpellArtKind kind, Vector3 centre, Vector3 halfExtents)
    {
        var view = spell.AddComponent<SpellAreaView>();
        view.Build(kind, centre, new Vector2(halfExtents.X, halfExtents.Z));
        return view;
    }

    private void Build(SpellArtKind kind, Vector3 boxCentre, Vector2 half)
    {
        Kind = kind;
        centre = boxCentre;
        halfExtents = half;
        var resources = Runtime.Resources;
        Texture? Picture(string part) => resources.TryLoad<Texture>(ArtBaker.ResourcePrefix + WorldArtKeys.Spell(kind, part));

        area = NewSprite("Area", Picture("Area"), -6);
        // The picture's oval is inset by its margin; stretch it so the oval spans the box.
        area.Size = new Vector2(half.X * 2f * SpellPainter.AreaWidth / (SpellPainter.AreaWidth - 40f), half.Y * 2f * SpellPainter.AreaHeight / (SpellPainter.AreaHeight - 36f));
        area.Transform.LocalPosition = boxCentre;

        var pieceTexture = Picture("Piece");
        for (int i = 0; i < Pieces; i++)
        {
            pieces[i] = NewSprite("Piece " + i, pieceTexture, 16);
            pieces[i].Pivot = new Vector2(0.5f, 0f);
            if (pieceTexture is not null)
            {
                var height = kind == SpellArtKind.Thunder ? 2.4f : 0.62f;
                pieces[i].Size = new Vector2(height * pieceTexture.Width / pieceTexture.Height, height);
            }
            starts[i] = float.NegativeInfinity;
        }
        if (kind == SpellArtKind.Thunder)
        {
            cloud = NewSprite("Cloud", Picture("Cloud"), 17);
            cloud.Size = new Vector2(half.X * 2.2f, half.X * 2.2f * 150f / 360f);
            cloud.Transform.LocalPosition = boxCentre + new Vector3(0f, 0f, 2.3f);
        }
        Pose();
    }

    private SpriteRenderer NewSprite(string name, Texture? texture, int order)
    {
        var sprite = new SceneObject(name, Transform).AddComponent<SpriteRenderer>();
        sprite.Texture = texture;
        sprite.SortingOrder = order;
        return sprite;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        age = 0f;
        nextPiece = 0f;
        for (int i = 0; i < Pieces; i++) starts[i] = float.NegativeInfinity;
        if (area is not null) Pose();
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        age += Runtime.Clock.DeltaTime;
        var interval = Kind == SpellArtKind.Thunder ? 0.28f : 0.12f;
        while (age >= nextPiece && age < Duration - FadeOut)
        {
            var random = Runtime.CosmeticRandom;
            targets[pieceIndex] = new Vector2(random.Range(-halfExtents.X, halfExtents.X) * 0.85f, random.Range(-halfExtents.Y, halfExtents.Y) * 0.8f);
            starts[pieceIndex] = nextPiece;
            pieceIndex = (pieceIndex + 1) % Pieces;
            nextPiece += interval;
        }
        Pose();
    }

    private void Pose()
    {
        if (area is null) return;
        var opacity = age < FadeIn ? age / FadeIn : age > Duration - FadeOut ? MathF.Max(0f, (Duration - age) / FadeOut) : 1f;
        var pulse = 0.9f + 0.1f * MathF.Sin(age * 6f);
        area.Color = Color.White.WithAlpha(opacity * pulse);
        if (Kind == SpellArtKind.Earthquake)
            area.Transform.LocalPosition = centre + new Vector3(MathF.Sin(age * 53f) * 0.05f, 0f, MathF.Cos(age * 47f) * 0.03f);
        if (cloud is not null) cloud.Color = Color.White.WithAlpha(opacity);

        var world = Transform.Position + centre;
        for (int i = 0; i < Pieces; i++)
        {
            var piece = pieces[i];
            var t = (age - starts[i]) / FallSeconds;
            if (t < 0f || t >= 1f)
            {
                piece.Opacity = 0f;
                continue;
            }
            var target = world + new Vector3(targets[i].X, 0f, targets[i].Y);
            if (Kind == SpellArtKind.Thunder)
            {
                // A bolt stands from the cloud down to its point and flickers out.
                piece.Transform.Position = target;
                piece.Color = Color.White.WithAlpha((1f - t) * (t < 0.5f ? 1f : 0.6f));
            }
            else if (Kind == SpellArtKind.Earthquake)
            {
                // Rocks jump out of the ground and drop back.
                piece.Transform.Position = target + new Vector3(0f, 0f, MathF.Sin(t * MathF.PI) * 0.7f);
                piece.Color = Color.White.WithAlpha(MathF.Min(1f, (1f - t) * 3f));
            }
            else
            {
                piece.Transform.Position = target + new Vector3(0f, 0f, FallHeight * (1f - t * t));
                piece.Color = Color.White.WithAlpha(MathF.Min(1f, t * 4f));
            }
        }
    }
}
