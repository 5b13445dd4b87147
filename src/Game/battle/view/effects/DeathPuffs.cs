using System.Numerics;
using Keepstorm.Battle.View;
using Keepstorm.Content.Units;
using Keepstorm.Engine;

namespace Keepstorm.Battle;

/// <summary>
/// The puffs of dust that fallen fighters leave: one <see cref="ParticlePool"/> per unit look, shared by every unit
/// of that look, instead of an emitter carried by each unit from its spawn to its death. A look's pool is made when
/// its first unit is created (so deaths in the middle of a fight allocate nothing) and dies with its scene; the
/// next unit of that look then makes a new one.
/// </summary>
public sealed class DeathPuffs
{
    /// <summary>Copies per look: more fighters of one look seldom fall within a puff's life.</summary>
    public const int PuffsPerLook = 10;

    private readonly Dictionary<UnitArt, ParticlePool> pools = new();

    /// <summary>The puffs of <paramref name="runtime"/>, created on first use.</summary>
    public static DeathPuffs Of(Runtime runtime)
    {
        var puffs = runtime.Services.TryGet<DeathPuffs>();
        if (puffs is null)
        {
            puffs = new DeathPuffs();
            runtime.Services.Register(puffs);
        }
        return puffs;
    }

    /// <summary>The pool of <paramref name="art"/>'s puffs, made now if it does not exist (or died with its scene).</summary>
    public ParticlePool PoolOf(UnitArt art)
    {
        if (pools.TryGetValue(art, out var pool) && pool.Exists()) return pool;
        var holder = new SceneObject("DeathPuffs " + art.Look.Name);
        pool = holder.AddComponent<ParticlePool>();
        pool.amount = PuffsPerLook;
        pool.effectPrefab = new DelegateTemplate("DeathPuff " + art.Look.Name, root => Dress(root.AddComponent<ParticleEmitter>(), art));
        pools[art] = pool;
        return pool;
    }

    /// <summary>Plays a puff of <paramref name="art"/>'s tone and size at <paramref name="position"/>.</summary>
    public void Play(UnitArt art, Vector3 position) => PoolOf(art).UseParticles(position);

    private static void Dress(ParticleEmitter puff, UnitArt art)
    {
        var size = art.Look.Scale;
        var tone = art.Look.Mark switch
        {
            MarkKind.Ash => new Color(0.45f, 0.42f, 0.42f, 0.9f),
            MarkKind.Frost => new Color(0.86f, 0.95f, 1f, 0.9f),
            MarkKind.Dust => new Color(0.86f, 0.82f, 0.74f, 0.9f),
            _ => new Color(0.97f, 0.96f, 0.93f, 0.9f),
        };
        puff.Capacity = 24;
        puff.Emitting = false;
        puff.BurstOnEnable = 16;
        puff.LifetimeMin = 0.35f;
        puff.LifetimeMax = 0.7f;
        puff.SpeedMin = 0.5f * size;
        puff.SpeedMax = 1.3f * size;
        puff.SpreadDegrees = 360f;
        puff.Gravity = new Vector2(0f, 0.8f);
        puff.SpawnRadius = 0.12f * size;
        puff.StartSize = 0.22f * size;
        puff.EndSize = 0.06f * size;
        puff.StartColor = tone;
        puff.EndColor = tone.WithAlpha(0f);
        puff.SortingOrder = UnitSorting.Flyer + 1;
    }
}
