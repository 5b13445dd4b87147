using System.Numerics;
using Keepstorm.Config;
using Keepstorm.Engine;

namespace Keepstorm.Battle;

/// <summary>
/// A fighter's floating health bar on the field. It follows its placeable after every frame's updates, stays hidden
/// until the first hurt, and shows the share of the hit points it was created with.
/// </summary>
public sealed class HealthBar : Component
{
    /// <summary>Size of the bar in field units.</summary>
    public static readonly Vector2 BarSize = new(0.6f, 0.08f);

    public static readonly Color PlayerColor = Color.FromHex("#22C55E");
    public static readonly Color OpponentColor = Color.FromHex("#EF4444");
    public static readonly Color BackColor = new(0.08f, 0.08f, 0.1f, 0.85f);

    /// <summary>The fill.</summary>
    public SpriteRenderer? bar;

    /// <summary>The visible part (background and fill).</summary>
    public SceneObject? wholeWidget;
    public SpriteRenderer? background;
    public bool isHidden = true;
    public float originalHP;
    public float currentHP;
    public Transform? transformToFollow;
    public Vector3 followPos;

    private static Texture? white;

    /// <summary>A plain white picture the bars tint.</summary>
    public static Texture White => white ??= Texture.Solid(4, 4, Color.White, "health-bar");

    /// <summary>The default bar: a dark back and a coloured fill that shrinks to the left.</summary>
    public static readonly Template DefaultTemplate = new DelegateTemplate("HealthBar", Build);

    /// <summary>Builds a bar on <paramref name="root"/>.</summary>
    public static void Build(SceneObject root)
    {
        var whole = new SceneObject("Whole", root.Transform);
        var back = whole.AddComponent<SpriteRenderer>();
        back.Texture = White;
        back.Size = BarSize + new Vector2(0.04f, 0.04f);
        back.Color = BackColor;
        back.SortingOrder = 3;
        var fill = new SceneObject("Bar", whole.Transform);
        fill.Transform.LocalPosition = new Vector3(-BarSize.X * 0.5f, 0f, 0f);
        var sprite = fill.AddComponent<SpriteRenderer>();
        sprite.Texture = White;
        sprite.Size = BarSize;
        sprite.Pivot = new Vector2(0f, 0.5f);
        sprite.SortingOrder = 4;
        var bar = root.AddComponent<HealthBar>();
        bar.wholeWidget = whole;
        bar.background = back;
        bar.bar = sprite;
    }

    public void Initialise(ThinkingPlaceable p)
    {
        originalHP = currentHP = p.hitPoints;
        transformToFollow = p.Transform;
        if (bar is not null) bar.FillAmount = 1f;
        var player = p.faction == Faction.Player;
        var unit = p.pType is PlaceableType.Hero or PlaceableType.Monster;
        Vector2 offset;
        var scale = Vector3.One;
        var order = 0;
        if (p.IsDragon)
        {
            offset = new Vector2(-1.25f, 1.038f);
            scale = new Vector3(1.5f, 1f, 1.5f);
            order = 5;
        }
        else if (unit)
        {
            offset = player ? new Vector2(0.1f, 0.5f) : new Vector2(0.1f, 0.56f);
        }
        else
        {
            offset = player ? new Vector2(-0.37f, 1.8f) : new Vector2(0.37f, 1.8f);
        }
        if (!unit && !p.IsDragon) scale = new Vector3(1.5f, 1f, 1f);
        if (bar is not null)
        {
            bar.Color = player && !p.IsDragon ? PlayerColor : OpponentColor;
            bar.SortingOrder = 4 + order;
        }
        if (background is not null) background.SortingOrder = 3 + order;
        if (wholeWidget is not null)
        {
            wholeWidget.Transform.LocalPosition = new Vector3(offset.X, 0f, offset.Y);
            wholeWidget.Transform.LocalScale = scale;
            wholeWidget.SetActive(false);
        }
        isHidden = true;
        placed = false;
        Move();
    }

    public void SetHealth(float newHP)
    {
        currentHP = newHP;
        if (isHidden)
        {
            isHidden = false;
            wholeWidget?.SetActive(true);
        }
        if (bar is not null) bar.FillAmount = newHP > 0f && originalHP > 0f ? newHP / originalHP : 0f;
    }

    /// <summary>Stands at the placeable's ground point while the placeable exists.</summary>
    public void Move()
    {
        if (transformToFollow is null || !transformToFollow.Exists()) return;
        var at = transformToFollow.Position;
        var next = new Vector3(at.X, 0f, at.Z);
        if (next == followPos && placed) return;
        followPos = next;
        placed = true;
        // The bars' container is a plain holder at the origin: a local position is cheaper than a world one.
        var parent = Transform.Parent;
        if (parent is not null && parent.LocalRotation == Quaternion.Identity && parent.LocalScale == Vector3.One && parent.Parent is null)
            Transform.LocalPosition = next - parent.LocalPosition;
        else
            Transform.Position = next;
    }

    private bool placed;

    /// <summary>Forgets its placeable before it is parked for reuse.</summary>
    public void Clear()
    {
        transformToFollow = null;
        isHidden = true;
        wholeWidget?.SetActive(false);
    }
}
