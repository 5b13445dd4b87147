using System.Numerics;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Engine.Demo;

/// <summary>
/// Turns clicks on the world (not on the user interface) into field actions: a ray from the main camera
/// through the pointer opens or shuts the chest or takes away the crate it hits, and on bare ground drops a
/// new crate. A press that moves more than a few pixels before its release is not a click.
/// </summary>
public sealed class FieldClicks : Component
{
    private const float ClickSlopPixels = 12f;
    private static readonly Plane Ground = new(Vector3.UnitY, 0f);

    private bool pressed;
    private Vector2 pressAt;

    /// <summary>The field clicked on.</summary>
    public DemoField? Field { get; set; }

    /// <summary>The chest on the field.</summary>
    public DemoChest? Chest { get; set; }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        var input = Runtime.Input;
        if (input.PointerPressed)
        {
            pressed = !UiSystem.For(Runtime).IsPointerOverUi;
            pressAt = input.PointerPosition;
        }
        if (!input.PointerReleased || !pressed) return;
        pressed = false;
        if (Vector2.Distance(pressAt, input.PointerPosition) <= ClickSlopPixels) ClickAt(input.PointerPosition);
    }

    /// <summary>Does what a click at a screen point does; true if something changed.</summary>
    public bool ClickAt(Vector2 screen)
    {
        var camera = Camera.Main;
        if (camera is null || Field is null) return false;
        var ray = camera.ScreenPointToRay(screen);
        if (Physics.Raycast(ray, out var hit, float.PositiveInfinity, LayerMask.Of(DemoChest.Layer, DemoField.CrateLayer)))
        {
            if (hit.Owner.GetComponent<DemoChest>() is { } chest)
            {
                chest.Toggle();
                return true;
            }
            return Field.RemoveCrate(hit.Owner);
        }
        return Physics.Raycast(ray, Ground, out var point) && Field.TryAddCrate(point);
    }
}
