using System.Numerics;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.WorldMap;

/// <summary>
/// Keeps a widget of the map's world canvas over an object on the ground (a node's button over its camp), so the
/// object can move and its button follows.
/// </summary>
public sealed class MapPin : Component
{
    /// <summary>The ground object followed.</summary>
    public Transform? target;

    /// <summary>Canvas units per ground unit of the map's canvas.</summary>
    public float unitsPerGround = 100f;

    /// <summary>Offset from the followed point, in canvas units.</summary>
    public Vector2 offset;

    /// <inheritdoc />
    protected override void OnStart() => Follow();

    /// <inheritdoc />
    protected override void OnLateUpdate() => Follow();

    private void Follow()
    {
        if (target is null || Transform is not RectTransform rt) return;
        var p = target.Position;
        var at = new Vector2(p.X, p.Z) * unitsPerGround + offset;
        if (rt.AnchoredPosition != at) rt.AnchoredPosition = at;
    }
}
