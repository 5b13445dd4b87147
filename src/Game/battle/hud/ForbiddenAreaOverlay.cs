using System.Numerics;
using Keepstorm.Content;
using Keepstorm.Engine;

namespace Keepstorm.Battle.Hud;

/// <summary>
/// What the hand shows over the areas where squads may not be placed while a card is held: a red hatched picture
/// over the whole of the overlay object (whose scale is the area's size), breathing gently on real time.
/// </summary>
public sealed class ForbiddenAreaOverlay : Component
{
    /// <summary>Sorting order of the hatching: above the ground and its shadows, below everything standing on it.</summary>
    public const int SortingOrder = -40;

    private static readonly Color Fallback = new(0.94f, 0.27f, 0.27f, 0.28f);

    /// <summary>The hatching.</summary>
    public SpriteRenderer? hatch;

    private float time;
    private float baseOpacity = 1f;

    /// <summary>Puts the hatching on <paramref name="overlay"/> unless it already draws something.</summary>
    public static ForbiddenAreaOverlay? Dress(SceneObject overlay)
    {
        if (overlay.GetComponentInChildren<Renderer>(includeInactive: true) is not null) return null;
        var obj = new SceneObject("Hatch", overlay.Transform);
        var sprite = obj.AddComponent<SpriteRenderer>();
        var art = HudArtKeys.TryLoad(HudArtKeys.ForbiddenHatch);
        sprite.Texture = art ?? HealthBar.White;
        sprite.Color = art is null ? Fallback : Color.White;
        // One unit square: the overlay's own scale stretches it over the area.
        sprite.Size = Vector2.One;
        sprite.SortingOrder = SortingOrder;
        var view = overlay.AddComponent<ForbiddenAreaOverlay>();
        view.hatch = sprite;
        view.baseOpacity = sprite.Color.A;
        return view;
    }

    /// <inheritdoc />
    protected override void OnEnable() => time = 0f;

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        if (hatch is null) return;
        time += GameTime.UnscaledDeltaTime;
        hatch.Opacity = baseOpacity * (0.82f + 0.18f * MathF.Sin(time * 5f));
    }
}
