using System.Numerics;
using Keepstorm.Battle.Hud;
using Keepstorm.Config;
using Keepstorm.Content;
using Keepstorm.Engine;

namespace Keepstorm.Battle;

/// <summary>
/// A fighter's floating health bar on the field. It follows its placeable after every frame's updates, stays hidden
/// until the first hurt, and shows the share of the hit points it was created with; what a hit took away lingers
/// as a pale trail that drains after a moment, and each hit pops its amount over the bar.
/// </summary>
public sealed class HealthBar : Component
{
    /// <summary>Size of the bar in field units.</summary>
    public static readonly Vector2 BarSize = new(0.7f, 0.11f);

    /// <summary>Sorting order of the bars' backs; the trail and the fill are drawn just above, the dragon's bar above all others.</summary>
    public const int SortingOrderBase = 40;

    /// <summary>How much higher the dragon's bar sorts than the others.</summary>
    public const int DragonSortingBoost = 5;

    /// <summary>Seconds the trail of a hit holds before it drains.</summary>
    public const float TrailHold = 0.3f;

    /// <summary>Share of the bar the trail drains per second.</summary>
    public const float TrailSpeed = 0.8f;

    /// <summary>Fill colour of the player's bars.</summary>
    public static readonly Color PlayerColor = Color.FromHex("#22C55E");
    /// <summary>Fill colour of the opponent's bars and of the dragon's.</summary>
    public static readonly Color OpponentColor = Color.FromHex("#EF4444");
    /// <summary>Colour of the trail of the last hits.</summary>
    public static readonly Color TrailColor = new(1f, 0.96f, 0.82f, 0.9f);
    /// <summary>Colour of the dark back where its art is not loaded.</summary>
    public static readonly Color BackColor = new(0.08f, 0.08f, 0.1f, 0.85f);

    /// <summary>The fill.</summary>
    public SpriteRenderer? bar;

    /// <summary>The visible part (back, trail and fill).</summary>
    public SceneObject? wholeWidget;
    /// <summary>The dark back, behind the trail and the fill.</summary>
    public SpriteRenderer? background;

    /// <summary>What the last hits took, draining behind the fill.</summary>
    public SpriteRenderer? trail;

    /// <summary>Still hidden: the bar appears at the first <see cref="SetHealth"/>.</summary>
    public bool isHidden = true;
    /// <summary>Hit points its fighter had when the bar was given; the fill is the share of these left.</summary>
    public float originalHP;
    /// <summary>Hit points the bar shows now.</summary>
    public float currentHP;
    /// <summary>Its fighter's position, which it follows.</summary>
    public Transform? transformToFollow;
    /// <summary>The ground point it last moved to.</summary>
    public Vector3 followPos;

    /// <summary>Where the hits' numbers pop; none pops nothing.</summary>
    public DamageNumbers? damageNumbers;

    private bool placed;
    private bool onPlayerSide;
    private Vector3 offset;
    private float trailHold;
    private static Texture? white;

    /// <summary>A plain white picture the bars tint where their art is not loaded.</summary>
    public static Texture White => white ??= Texture.Solid(4, 4, Color.White, "health-bar");

    /// <summary>The default bar: a dark back, the trail and a coloured fill that shrinks to the left.</summary>
    public static readonly Template DefaultTemplate = new DelegateTemplate("HealthBar", Build);

    /// <summary>Builds a bar on <paramref name="root"/>.</summary>
    public static void Build(SceneObject root)
    {
        var back = HudArtKeys.TryLoad(HudArtKeys.HealthBack);
        var fillArt = HudArtKeys.TryLoad(HudArtKeys.HealthFill);
        var whole = new SceneObject("Whole", root.Transform);
        var backSprite = whole.AddComponent<SpriteRenderer>();
        backSprite.Texture = back ?? White;
        backSprite.Size = BarSize + new Vector2(0.06f, 0.06f);
        backSprite.Color = back is null ? BackColor : Color.White;
        backSprite.SortingOrder = SortingOrderBase;
        var bar = root.AddComponent<HealthBar>();
        bar.wholeWidget = whole;
        bar.background = backSprite;
        bar.trail = Fill(whole, "Trail", fillArt, TrailColor, SortingOrderBase + 1);
        bar.bar = Fill(whole, "Bar", fillArt, Color.White, SortingOrderBase + 2);
    }

    private static SpriteRenderer Fill(SceneObject whole, string name, Texture? art, Color color, int order)
    {
        var obj = new SceneObject(name, whole.Transform);
        obj.Transform.LocalPosition = new Vector3(-BarSize.X * 0.5f, 0f, 0f);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Texture = art ?? White;
        sprite.Size = BarSize;
        sprite.Pivot = new Vector2(0f, 0.5f);
        sprite.Color = color;
        sprite.SortingOrder = order;
        return sprite;
    }

    /// <summary>Takes <paramref name="p"/>'s hit points and side, places and colours itself for a unit, the dragon or a building, and hides until its first <see cref="SetHealth"/>.</summary>
    public void Initialise(ThinkingPlaceable p)
    {
        originalHP = currentHP = p.hitPoints;
        transformToFollow = p.Transform;
        onPlayerSide = p.faction == Faction.Player;
        if (bar is not null) bar.FillAmount = 1f;
        if (trail is not null) trail.FillAmount = 1f;
        var unit = p.pType is PlaceableType.Hero or PlaceableType.Monster;
        Vector2 at;
        var scale = Vector3.One;
        var boost = 0;
        if (p.IsDragon)
        {
            at = new Vector2(-1.25f, 1.038f);
            scale = new Vector3(1.5f, 1f, 1.5f);
            boost = DragonSortingBoost;
        }
        else if (unit)
        {
            at = onPlayerSide ? new Vector2(0.1f, 0.5f) : new Vector2(0.1f, 0.56f);
        }
        else
        {
            at = onPlayerSide ? new Vector2(-0.37f, 1.8f) : new Vector2(0.37f, 1.8f);
            scale = new Vector3(1.5f, 1f, 1f);
        }
        offset = new Vector3(at.X, 0f, at.Y);
        if (bar is not null)
        {
            bar.Color = onPlayerSide && !p.IsDragon ? PlayerColor : OpponentColor;
            bar.SortingOrder = SortingOrderBase + 2 + boost;
        }
        if (trail is not null) trail.SortingOrder = SortingOrderBase + 1 + boost;
        if (background is not null) background.SortingOrder = SortingOrderBase + boost;
        if (wholeWidget is not null)
        {
            wholeWidget.Transform.LocalPosition = offset;
            wholeWidget.Transform.LocalScale = scale;
            wholeWidget.SetActive(false);
        }
        isHidden = true;
        placed = false;
        trailHold = 0f;
        Move();
    }

    /// <summary>Shows <paramref name="newHP"/>: appears if hidden, shrinks the fill, and pops what a hit took away.</summary>
    public void SetHealth(float newHP)
    {
        var taken = currentHP - newHP;
        currentHP = newHP;
        if (isHidden)
        {
            isHidden = false;
            wholeWidget?.SetActive(true);
        }
        if (bar is not null) bar.FillAmount = FillOf(newHP);
        if (taken > 0f)
        {
            trailHold = TrailHold;
            PopNumber(taken);
        }
    }

    /// <summary>The killing blow: the bar goes with its placeable, but the hit still pops its amount.</summary>
    public void ShowFinalBlow(float hitPointsLeft)
    {
        var taken = currentHP - hitPointsLeft;
        currentHP = hitPointsLeft;
        if (taken > 0f) PopNumber(taken);
    }

    // The numbers of one fighter's hits add up while they come quickly: they go by the fighter, not the bar.
    private void PopNumber(float taken) => damageNumbers?.Pop(Transform.Position + offset + new Vector3(0f, 0f, 0.3f), taken, onPlayerSide, (object?)transformToFollow ?? this);

    private float FillOf(float hp) => hp > 0f && originalHP > 0f ? hp / originalHP : 0f;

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

    /// <summary>Drains the trail of the last hits towards the fill.</summary>
    public void Animate(float deltaTime)
    {
        if (trail is null || bar is null || isHidden) return;
        var fill = bar.FillAmount;
        if (trail.FillAmount <= fill)
        {
            trail.FillAmount = fill;
            return;
        }
        if (trailHold > 0f)
        {
            trailHold -= deltaTime;
            return;
        }
        trail.FillAmount = MathF.Max(fill, trail.FillAmount - TrailSpeed * deltaTime);
    }

    /// <summary>Forgets its placeable before it is parked for reuse.</summary>
    public void Clear()
    {
        transformToFollow = null;
        isHidden = true;
        wholeWidget?.SetActive(false);
    }
}
