using System.Numerics;

namespace Keepstorm.Engine;

/// <summary>
/// Something drawn in the world: it lies in the x–z ground plane seen from above and is drawn by the
/// <see cref="WorldRenderer"/> while it is active and enabled. Draw order: <see cref="SortingOrder"/> first,
/// then farther up the screen (greater z) first, then the order of creation.
/// </summary>
public abstract class Renderer : Component
{
    internal int registryIndex = -1;

    /// <summary>Lower orders are drawn first (below); equal orders fall back to the position up the screen.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The position that decides the draw order among equal sorting orders (the transform's world position).</summary>
    public virtual Vector3 SortPosition => Transform.Position;

    /// <summary>
    /// The ground box the drawing covers, from (least x, least z) to (greatest x, greatest z), used to skip what
    /// the camera cannot see. False when there is nothing to draw.
    /// </summary>
    protected internal abstract bool TryGetGroundBounds(out Vector2 min, out Vector2 max);

    /// <summary>Emits the drawing calls for this renderer.</summary>
    protected internal abstract void Draw(IDrawSink sink, in WorldView view);

    /// <summary>Joins the runtime's set of drawn renderers; derived types that override this call the base.</summary>
    protected internal override void OnEnable() => RendererRegistry.Of(Runtime).Add(this);

    /// <summary>Leaves the runtime's set of drawn renderers; derived types that override this call the base.</summary>
    protected internal override void OnDisable() => RendererRegistry.Of(Runtime).Remove(this);

    internal long CreationOrder => creationOrder;
}
