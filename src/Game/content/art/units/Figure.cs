using SkiaSharp;

namespace Keepstorm.Content.Units;

/// <summary>
/// A unit's drawing before it becomes pictures: the sketch of its body, of its weapon arm and of its wings, all in
/// figure space (world units at size 1, y up, feet at the origin, facing +x), with the points the pictures turn
/// about and the points the battle needs (where shots leave, what a portrait frames).
/// </summary>
internal sealed class Figure : IDisposable
{
    public Figure(UnitLook look, float outline)
    {
        Look = look;
        Body = new Sketch(outline);
        Weapon = new Sketch(outline);
        Wings = new Sketch(outline);
    }

    public UnitLook Look { get; }

    /// <summary>The body: everything that does not move on its own.</summary>
    public Sketch Body { get; }

    /// <summary>The arm and what it holds; empty when the unit fights with its body.</summary>
    public Sketch Weapon { get; }

    /// <summary>The wings; empty for walkers.</summary>
    public Sketch Wings { get; }

    /// <summary>The point the weapon picture turns about (the shoulder, or a cannon's trunnion).</summary>
    public SKPoint WeaponPivot { get; set; }

    /// <summary>True when the weapon arm is behind the body (the near arm carries a shield).</summary>
    public bool WeaponBehind { get; set; }

    /// <summary>The point the wings turn and fold about.</summary>
    public SKPoint WingPivot { get; set; }

    /// <summary>Where shots and spells leave, at rest.</summary>
    public SKPoint ShotOrigin { get; set; }

    /// <summary>The middle of the head, for portraits.</summary>
    public SKPoint FocusCenter { get; set; }

    /// <summary>Half the side of the square a portrait shows, in figure units.</summary>
    public float FocusHalfSize { get; set; } = 0.3f;

    /// <summary>Height of the figure itself above its feet: the top of its head or back, not its banner, plume or wings.</summary>
    public float Height { get; set; } = 0.6f;

    /// <summary>How high a flyer hovers above its shadow (0 for walkers).</summary>
    public float Hover { get; set; }

    /// <summary>Half the width and half the depth of the ground shadow.</summary>
    public SKPoint ShadowRadii { get; set; } = new(0.2f, 0.07f);

    /// <inheritdoc />
    public void Dispose()
    {
        Body.Dispose();
        Weapon.Dispose();
        Wings.Dispose();
    }
}
