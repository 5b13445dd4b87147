using System.Numerics;
using Keepstorm.Engine;

namespace Keepstorm.Battle;

/// <summary>
/// A ring of copies of one particle effect, made once under this object and played in turn, so that an effect shown
/// again and again is not created and dropped each time. Each use moves on to the next copy before playing it, so
/// the first use plays copy 1 and copy 0 comes round after the last. A copy still playing when its turn comes
/// again starts over.
/// </summary>
public sealed class ParticlePool : Component
{
    /// <summary>The effect copied: its first <see cref="ParticleEmitter"/> (on the root or below) is what plays.</summary>
    public Template? effectPrefab;

    /// <summary>How many copies are made.</summary>
    public int amount = 10;

    /// <summary>The copies' emitters, made when the pool first runs (or at its first use, if that comes sooner).</summary>
    public ParticleEmitter[] pool = Array.Empty<ParticleEmitter>();

    /// <summary>The copy played last.</summary>
    public int currentSystem;

    /// <inheritdoc />
    protected override void OnStart() => Fill();

    /// <summary>Moves the next copy to <paramref name="position"/> and plays it.</summary>
    public void UseParticles(Vector3 position)
    {
        Fill();
        if (pool.Length == 0) return;
        currentSystem = currentSystem + 1 >= pool.Length ? 0 : currentSystem + 1;
        var effect = pool[currentSystem];
        effect.Transform.Position = position;
        effect.Clear();
        effect.Burst(effect.BurstOnEnable);
    }

    private void Fill()
    {
        if (pool.Length > 0 || effectPrefab is null || amount <= 0) return;
        var made = new List<ParticleEmitter>(amount);
        for (int i = 0; i < amount; i++)
        {
            var copy = effectPrefab.Instantiate(Transform);
            var emitter = copy.GetComponentInChildren<ParticleEmitter>(includeInactive: true);
            if (emitter is null)
            {
                Log.Error($"ParticlePool: '{effectPrefab.Name}' has no particle emitter to play.");
                SceneObject.Destroy(copy);
                return;
            }
            // A copy waits unseen until its turn: the burst it made on waking is taken back.
            emitter.Clear();
            made.Add(emitter);
        }
        pool = made.ToArray();
    }
}
