using System.Numerics;
using Keepstorm.Engine;

namespace Keepstorm.Battle.Hud;

/// <summary>
/// The small numbers that pop over a fighter at each hit: they swell in, rise and fade on game time (so they
/// wait while the battle is paused). A fixed ring of numbers is made on the first hit and reused oldest first,
/// so a busy fight allocates nothing.
/// </summary>
public sealed class DamageNumbers : Component
{
    /// <summary>Numbers on the field at most; a new one takes the place of the oldest.</summary>
    public const int Capacity = 48;

    /// <summary>Seconds a number stays.</summary>
    public const float Lifetime = 0.8f;

    /// <summary>World units a number rises over its life.</summary>
    public const float Rise = 0.55f;

    /// <summary>Seconds of the swell at the start.</summary>
    public const float PopTime = 0.12f;

    /// <summary>Hits on the opponent's side: warm white.</summary>
    public static readonly Color OnOpponent = Color.FromHex("#FFF4C2");

    /// <summary>Hits on the player's side: light red.</summary>
    public static readonly Color OnPlayer = Color.FromHex("#FCA5A5");

    private DamageNumberRenderer[] numbers = Array.Empty<DamageNumberRenderer>();
    private readonly Vector3[] origins = new Vector3[Capacity];
    private readonly float[] ages = new float[Capacity];
    private int next;
    private int popped;
    private DigitAtlas? atlas;

    /// <summary>Numbers popped so far.</summary>
    public int PoppedCount => popped;

    /// <summary>The numbers made so far (empty until the first hit), for inspection.</summary>
    public IReadOnlyList<DamageNumberRenderer> Numbers => numbers;

    /// <summary>Pops <paramref name="amount"/> (rounded) at <paramref name="at"/>; amounts under a half show nothing.</summary>
    public void Pop(Vector3 at, float amount, bool onPlayerSide)
    {
        var value = (int)MathF.Round(amount);
        if (value < 1) return;
        if (numbers.Length == 0) MakeRing();
        var i = next;
        next = (next + 1) % Capacity;
        popped++;
        // Numbers in a row lean apart and start at staggered heights, so a burst of hits in a crowd stays readable.
        var lean = ((popped * 5) % 7 - 3) * 0.11f;
        var lift = (popped % 3) * 0.16f;
        origins[i] = new Vector3(at.X + lean, at.Y, at.Z + lift);
        ages[i] = 0f;
        var number = numbers[i];
        number.Show(value);
        number.Color = onPlayerSide ? OnPlayer : OnOpponent;
        Place(i);
    }

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        var dt = GameTime.DeltaTime;
        if (dt <= 0f) return;
        for (int i = 0; i < numbers.Length; i++)
        {
            if (numbers[i].Count == 0) continue;
            ages[i] += dt;
            if (ages[i] >= Lifetime)
            {
                numbers[i].Clear();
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
        number.Transform.Position = origins[i] + new Vector3(0f, 0f, Rise * eased);
        number.Scale = ages[i] < PopTime ? 1.4f - 0.4f * (ages[i] / PopTime) : 1f;
        number.Opacity = t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f;
    }

    private void MakeRing()
    {
        atlas ??= DigitAtlas.Create(Runtime.Services.TryGet<ITextEngine>() ?? new ApproximateTextEngine());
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
