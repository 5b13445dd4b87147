using System.Numerics;
using Keepstorm.Engine;
using Keepstorm.Foundation;

namespace Keepstorm.Battle;

/// <summary>
/// The battle's hit numbers: a fixed ring of <see cref="HitNumber"/>s made on first use. Hits on the same fighter
/// within a moment add up on one number (a burn's ticks, a storm of hail), so the field stays readable; when all are
/// showing, the oldest is taken. Damage to the opponent's side shows warm white, to the player's side red, heals green.
/// </summary>
public sealed class HitNumbers : Singleton<HitNumbers>
{
    /// <summary>Numbers that can show at once.</summary>
    public const int Capacity = 64;

    /// <summary>Seconds within which hits on the same fighter add to its number.</summary>
    public const float MergeWindow = 0.25f;

    /// <summary>Colours of damage to the opponent, damage to the player's side, and heals.</summary>
    public static readonly Color OpponentHurt = Color.FromHex("#FFF4CC");
    public static readonly Color PlayerHurt = Color.FromHex("#FF8F8F");
    public static readonly Color Healed = Color.FromHex("#7CF0A4");

    private HitNumber[]? pool;
    private int next;

    /// <summary>Numbers showing now.</summary>
    public int Showing
    {
        get
        {
            if (pool is null) return 0;
            var n = 0;
            foreach (var number in pool) if (number.Owner.ActiveSelf) n++;
            return n;
        }
    }

    /// <summary>Shows <paramref name="amount"/> (rounded) over <paramref name="subject"/> at <paramref name="at"/>.</summary>
    public void Show(object subject, Vector3 at, float amount, Color tint, bool heal = false)
    {
        var value = (int)MathF.Round(amount);
        if (value <= 0) return;
        var numbers = pool ??= Fill();
        for (int i = 0; i < numbers.Length; i++)
        {
            var n = numbers[i];
            if (n.Owner.ActiveSelf && ReferenceEquals(n.Subject, subject) && n.Age < MergeWindow && n.Tint == tint)
            {
                n.Add(value);
                return;
            }
        }
        var chosen = numbers[next];
        for (int i = 0; i < numbers.Length; i++)
        {
            var candidate = numbers[(next + i) % numbers.Length];
            if (candidate.Owner.ActiveSelf) continue;
            chosen = candidate;
            next = (next + i) % numbers.Length;
            break;
        }
        next = (next + 1) % numbers.Length;
        chosen.Show(subject, at, value, tint, heal);
    }

    private HitNumber[] Fill()
    {
        var numbers = new HitNumber[Capacity];
        for (int i = 0; i < numbers.Length; i++)
        {
            var obj = new SceneObject("HitNumber " + i, Transform, active: false);
            numbers[i] = obj.AddComponent<HitNumber>();
        }
        return numbers;
    }
}
