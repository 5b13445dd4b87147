using System.Numerics;
using Keepstorm.Engine;

namespace Keepstorm.Battle.Hud;

/// <summary>
/// The small numbers that pop over a fighter at each hit: they swell in, rise and fade on game time (so they
/// wait while the battle is paused). The hits one target takes in quick succession add up in one number that
/// swells again at each hit, a target shows a few numbers at most, and every number is kept inside the part of
/// the screen the field shows. A fixed ring of numbers is made on the first hit and reused oldest first, so a busy
/// fight allocates nothing.
/// </summary>
public sealed class DamageNumbers : Component
{
    /// <summary>Numbers on the field at most; a new one takes the place of the oldest.</summary>
    public const int Capacity = 48;

    /// <summary>Seconds a number stays after its last hit.</summary>
    public const float Lifetime = 0.8f;

    /// <summary>World units a number rises over its life.</summary>
    public const float Rise = 0.55f;

    /// <summary>Seconds of the swell at the start and at each hit added to it.</summary>
    public const float PopTime = 0.12f;

    /// <summary>Seconds after a hit within which the target's next hit adds to the same number.</summary>
    public const float MergeWindow = 0.5f;

    /// <summary>Numbers one target shows at once at most; past that its oldest is reused.</summary>
    public const int MaxPerTarget = 3;

    /// <summary>Seconds of its life a number goes back to when a hit is added to it, so that it stays a while.</summary>
    public const float MergeRewind = 0.2f;

    /// <summary>World units kept between a number and the edge of the open field.</summary>
    public const float EdgeMargin = 0.08f;

    /// <summary>Hits on the opponent's side: warm white.</summary>
    public static readonly Color OnOpponent = Color.FromHex("#FFF4C2");

    /// <summary>Hits on the player's side: light red.</summary>
    public static readonly Color OnPlayer = Color.FromHex("#FCA5A5");

    private DamageNumberRenderer[] numbers = Array.Empty<DamageNumberRenderer>();
    private readonly Vector3[] origins = new Vector3[Capacity];
    private readonly float[] ages = new float[Capacity];
    private readonly float[] sinceHit = new float[Capacity];
    private readonly object?[] targets = new object?[Capacity];
    private int next;
    private int popped;
    private DigitAtlas? atlas;
    private BattleFraming? framing;

    /// <summary>Numbers popped so far (hits added to a shown number count too).</summary>
    public int PoppedCount => popped;

    /// <summary>The numbers made so far (empty until the first hit), for inspection.</summary>
    public IReadOnlyList<DamageNumberRenderer> Numbers => numbers;

    /// <summary>
    /// Pops <paramref name="amount"/> (rounded) at <paramref name="at"/>; amounts under a half show nothing. Hits on
    /// the same <paramref name="target"/> within <see cref="MergeWindow"/> add to its shown number; none never merges.
    /// </summary>
    public void Pop(Vector3 at, float amount, bool onPlayerSide, object? target = null)
    {
        var value = (int)MathF.Round(amount);
        if (value < 1 || !Enabled) return;
        if (numbers.Length == 0) MakeRing();
        popped++;
        if (target is not null && TryMerge(target, value)) return;
        var i = target is null ? TakeNext() : TakeFor(target);
        // Numbers in a row lean apart and start at staggered heights, so a burst of hits in a crowd stays readable.
        var lean = ((popped * 5) % 7 - 3) * 0.11f;
        var lift = (popped % 3) * 0.16f;
        origins[i] = new Vector3(at.X + lean, at.Y, at.Z + lift);
        ages[i] = 0f;
        sinceHit[i] = 0f;
        targets[i] = target;
        var number = numbers[i];
        number.Show(value);
        number.Color = onPlayerSide ? OnPlayer : OnOpponent;
        Place(i);
    }

    // Adds to the target's newest number if its last hit was recent enough.
    private bool TryMerge(object target, int value)
    {
        var best = -1;
        for (int i = 0; i < numbers.Length; i++)
            if (numbers[i].Count > 0 && ReferenceEquals(targets[i], target) && sinceHit[i] < MergeWindow && (best < 0 || sinceHit[i] < sinceHit[best])) best = i;
        if (best < 0) return false;
        numbers[best].Show(numbers[best].Value + value);
        ages[best] = MathF.Min(ages[best], MergeRewind);
        sinceHit[best] = 0f;
        Place(best);
        return true;
    }

    // The target's oldest number once it shows its most, otherwise the ring's next.
    private int TakeFor(object target)
    {
        var shown = 0;
        var oldest = -1;
        for (int i = 0; i < numbers.Length; i++)
        {
            if (numbers[i].Count == 0 || !ReferenceEquals(targets[i], target)) continue;
            shown++;
            if (oldest < 0 || ages[i] > ages[oldest]) oldest = i;
        }
        return shown >= MaxPerTarget ? oldest : TakeNext();
    }

    private int TakeNext()
    {
        var i = next;
        next = (next + 1) % Capacity;
        return i;
    }

    /// <inheritdoc />
    protected override void OnCreate() => BattlePresentation.SwitchOffUndrawn(this);

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        var dt = GameTime.DeltaTime;
        if (dt <= 0f) return;
        for (int i = 0; i < numbers.Length; i++)
        {
            if (numbers[i].Count == 0) continue;
            ages[i] += dt;
            sinceHit[i] += dt;
            if (ages[i] >= Lifetime)
            {
                numbers[i].Clear();
                targets[i] = null;
                continue;
            }
            Place(i);
        }
    }

    private void Place(int i)
    {
        var t = ages[i] / Lifetime;
        var number = numbers[i];
        var eased = 1f - (1f - t) * (1f - t);
        var swell = MathF.Min(ages[i], sinceHit[i]);
        number.Scale = swell < PopTime ? 1.4f - 0.4f * (swell / PopTime) : 1f;
        number.Opacity = t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f;
        number.Transform.Position = KeptInside(origins[i] + new Vector3(0f, 0f, Rise * eased), number.HalfExtents);
    }

    // Moves a number's centre so that all of it shows on the open field (under the top bar, inside the window).
    private Vector3 KeptInside(Vector3 p, Vector2 half)
    {
        if (!TryOpenGround(out var min, out var max)) return p;
        var loX = min.X + half.X + EdgeMargin;
        var hiX = max.X - half.X - EdgeMargin;
        var loZ = min.Y + half.Y + EdgeMargin;
        var hiZ = max.Y - half.Y - EdgeMargin;
        if (loX <= hiX) p.X = Math.Clamp(p.X, loX, hiX);
        if (loZ <= hiZ) p.Z = Math.Clamp(p.Z, loZ, hiZ);
        return p;
    }

    private bool TryOpenGround(out Vector2 min, out Vector2 max)
    {
        if (framing.Exists())
        {
            (min, max) = framing!.OpenGround;
            if (max.X > min.X) return true;
        }
        var camera = Camera.Main;
        if (camera is null)
        {
            min = max = default;
            return false;
        }
        var view = WorldView.Of(camera, Runtime.ScreenSize);
        (min, max) = (view.VisibleMin, view.VisibleMax);
        return true;
    }

    private void MakeRing()
    {
        atlas ??= DigitAtlas.Create(Runtime.Services.TryGet<ITextEngine>() ?? new ApproximateTextEngine());
        framing ??= Runtime.FindFirst<BattleFraming>();
        numbers = new DamageNumberRenderer[Capacity];
        for (int i = 0; i < Capacity; i++)
        {
            var obj = new SceneObject("DamageNumber", Transform);
            var number = obj.AddComponent<DamageNumberRenderer>();
            number.atlas = atlas;
            number.SortingOrder = HealthBar.SortingOrderBase + 20;
            numbers[i] = number;
        }
    }
}
