using System.Numerics;
using SkiaSharp;

namespace Keepstorm.Content.Units;

/// <summary>
/// The measured layout of a unit's pictures, everything the battle view needs and no drawing: the frames of the
/// body, weapon and wing pictures, the order they are drawn in, where shots leave, the shadow and the hover.
/// World units, scaled by the look's size, from the feet, facing +x.
/// </summary>
public sealed class UnitLayout
{
    private const float PaddingPixels = 2f;

    /// <summary>
    /// Highest a figure's head may reach above the unit's ground point: the health bar hangs half a unit above that
    /// point, so heads stay just under it rather than behind it.
    /// </summary>
    public const float HeadClearance = 0.44f;

    private UnitLayout(UnitLook look, LayerFrame body, LayerFrame weapon, LayerFrame wings, bool weaponBehind,
        Vector2 shotOrigin, Vector2 focusCenter, float focusHalfSize, float hover, Vector2 shadowRadii, float figureHeight)
    {
        FigureHeight = figureHeight;
        BodyLift = MathF.Max(0.15f, (figureHeight + hover) * 0.5f);
        StandDrop = Math.Clamp(figureHeight + hover - HeadClearance, 0f, (figureHeight + hover) * 0.5f);
        Look = look;
        Body = body;
        Weapon = weapon;
        Wings = wings;
        WeaponBehind = weaponBehind;
        ShotOrigin = shotOrigin;
        FocusCenter = focusCenter;
        FocusHalfSize = focusHalfSize;
        Hover = hover;
        ShadowRadii = shadowRadii;
    }

    /// <summary>The description the pictures come from.</summary>
    public UnitLook Look { get; }

    /// <summary>The body picture; its pivot is the feet.</summary>
    public LayerFrame Body { get; }

    /// <summary>The weapon picture (arm and weapon); its pivot is the shoulder. Absent for units that fight with their body.</summary>
    public LayerFrame Weapon { get; }

    /// <summary>The wing picture; its pivot is the wing root. Absent for walkers.</summary>
    public LayerFrame Wings { get; }

    /// <summary>True when the weapon is drawn behind the body (the near arm holds a shield).</summary>
    public bool WeaponBehind { get; }

    /// <summary>Where shots leave at rest, from the feet.</summary>
    public Vector2 ShotOrigin { get; }

    /// <summary>Middle of the portrait's square, figure units at size 1.</summary>
    internal Vector2 FocusCenter { get; }

    /// <summary>Half the portrait's side, figure units at size 1.</summary>
    internal float FocusHalfSize { get; }

    /// <summary>How high a flyer's body floats above its shadow.</summary>
    public float Hover { get; }

    /// <summary>Half width and half depth of the soft ground shadow.</summary>
    public Vector2 ShadowRadii { get; }

    /// <summary>Height of the body picture above the feet, for effects placed on top of the unit.</summary>
    public float Height => Body.WorldSize.Y * (1f - Body.Pivot.Y) + Hover;

    /// <summary>Height of the figure itself above its feet (its head or back, not its banner or wings).</summary>
    public float FigureHeight { get; }

    /// <summary>
    /// How high the middle of the figure is above its feet: the body object stands this far above the unit's
    /// ground point, so that what aims at the body (shots, hit boxes) aims at the middle of the figure whatever its size.
    /// </summary>
    public float BodyLift { get; }

    /// <summary>
    /// How far below the unit's ground point the figure's feet are drawn (its shadow, blood mark, hit box and shots
    /// move with it): tall figures stand lower, up to centred on the point, so their heads clear the health bar.
    /// </summary>
    public float StandDrop { get; }

    /// <summary>Where the body object stands above the unit's ground point: the middle of the figure, lowered by <see cref="StandDrop"/>.</summary>
    public float BodyAt => BodyLift - StandDrop;

    /// <summary>Measures the look's figure.</summary>
    public static UnitLayout Measure(UnitLook look)
    {
        using var figure = FigureBuilder.Build(look);
        return Measure(figure);
    }

    internal static UnitLayout Measure(Figure figure)
    {
        var look = figure.Look;
        var scale = look.Scale;
        var body = Frame(figure.Body, SKPoint.Empty, scale);
        var weapon = Frame(figure.Weapon, figure.WeaponPivot, scale);
        var wings = Frame(figure.Wings, figure.WingPivot, scale);
        return new UnitLayout(look, body, weapon, wings, figure.WeaponBehind,
            ToVector(figure.ShotOrigin) * scale, ToVector(figure.FocusCenter), figure.FocusHalfSize,
            figure.Hover * scale, ToVector(figure.ShadowRadii) * scale, figure.Height * scale);
    }

    /// <summary>The pixel box of a sketch: left, bottom, right and top edges in pixels of figure space.</summary>
    internal static (float Left, float Bottom, float Right, float Top) PixelBox(Sketch sketch, float scale)
    {
        var k = LayerFrame.PixelsPerUnit * scale;
        var b = sketch.Bounds;
        // Figure space is y up: the rectangle's Top is its lowest edge.
        return (MathF.Floor(b.Left * k - PaddingPixels), MathF.Floor(b.Top * k - PaddingPixels),
            MathF.Ceiling(b.Right * k + PaddingPixels), MathF.Ceiling(b.Bottom * k + PaddingPixels));
    }

    private static LayerFrame Frame(Sketch sketch, SKPoint pivot, float scale)
    {
        if (sketch.IsEmpty) return default;
        var (left, bottom, right, top) = PixelBox(sketch, scale);
        var k = LayerFrame.PixelsPerUnit * scale;
        int w = (int)(right - left), h = (int)(top - bottom);
        var normalized = new Vector2((pivot.X * k - left) / w, (pivot.Y * k - bottom) / h);
        return new LayerFrame(w, h, new Vector2(w, h) / LayerFrame.PixelsPerUnit, normalized, ToVector(pivot) * scale);
    }

    private static Vector2 ToVector(SKPoint p) => new(p.X, p.Y);
}
