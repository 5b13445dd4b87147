using System.Numerics;
using Keepstorm.Engine;
using Keepstorm.Engine.Skia;
using Keepstorm.Foundation;

namespace Keepstorm.Battle;

/// <summary>
/// The battle's pool of short effects (hit sparks, splash rings, explosions, heal crosses, death puffs,
/// building dust, slams, flame bursts). Each kind keeps a fixed ring of instances made on first use; playing
/// one takes the next free instance, or the oldest when all are busy, so steady play allocates nothing.
/// It lives with the battle scene: <c>BattleEffects.Instance.Play(EffectKind.Explosion, position, radius)</c>.
/// </summary>
public sealed class BattleEffects : Singleton<BattleEffects>
{
    /// <summary>Sorting order of effects: above the fighters and buildings.</summary>
    public const int SortingOrder = 20;

    private readonly EffectInstance[]?[] pools = new EffectInstance[]?[Enum.GetValues<EffectKind>().Length];
    private readonly int[] next = new int[Enum.GetValues<EffectKind>().Length];

    /// <summary>Plays <paramref name="kind"/> at <paramref name="position"/>; splashes and explosions take the radius they cover.</summary>
    public EffectInstance Play(EffectKind kind, Vector3 position, float radius = 1f)
    {
        var pool = pools[(int)kind] ??= Fill(kind);
        var start = next[(int)kind];
        var chosen = pool[start];
        for (int i = 0; i < pool.Length; i++)
        {
            var candidate = pool[(start + i) % pool.Length];
            if (candidate.IsPlaying) continue;
            chosen = candidate;
            start = (start + i) % pool.Length;
            break;
        }
        next[(int)kind] = (start + 1) % pool.Length;
        chosen.Play(position, EffectStyles.ScalesWithRadius(kind) ? MathF.Max(0.1f, radius) : 1f);
        return chosen;
    }

    /// <summary>Instances of <paramref name="kind"/> made so far (0 until it is first played).</summary>
    public int PoolSize(EffectKind kind) => pools[(int)kind]?.Length ?? 0;

    /// <summary>Makes every pool now, so the first effects of a battle allocate nothing either.</summary>
    public void Prepare()
    {
        foreach (var kind in Enum.GetValues<EffectKind>()) pools[(int)kind] ??= Fill(kind);
    }

    private EffectInstance[] Fill(EffectKind kind)
    {
        var parts = EffectStyles.PartsOf(kind);
        var pool = new EffectInstance[EffectStyles.CapacityOf(kind)];
        var resources = Runtime.Resources;
        for (int i = 0; i < pool.Length; i++)
        {
            var obj = new SceneObject($"{kind} {i}", Transform, active: false);
            var instance = obj.AddComponent<EffectInstance>();
            instance.Setup(parts, key => resources.TryLoad<Texture>(ArtBaker.ResourcePrefix + key), SortingOrder);
            pool[i] = instance;
        }
        return pool;
    }
}
