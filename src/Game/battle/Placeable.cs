using System.Numerics;
using Keepstorm.Config;
using Keepstorm.Engine;

namespace Keepstorm.Battle;

/// <summary>
/// Anything a card or the level puts on the battle field. Its death is announced once through
/// <see cref="OnDieSignal"/>; a heal that would take it over its maximum through <see cref="OnFullHPSignal"/>.
/// </summary>
public class Placeable : Component
{
    private readonly HandlerList<Action<Placeable>> dieHandlers = new();
    private readonly HandlerList<Action> fullHPHandlers = new();

    /// <summary>Its kind.</summary>
    public PlaceableType pType;

    /// <summary>Its side.</summary>
    public Faction faction;

    /// <summary>Played on death, when set.</summary>
    public AudioClip? dieAudioClip;

    /// <summary>
    /// How far its object is held above its ground point: a flyer's flight height, 0 for everything that stands.
    /// Set when it is activated; the flight is only where it is drawn and held, never a reach.
    /// </summary>
    public float FlightHeight { get; set; }

    /// <summary>
    /// Its ground point: where every rule of the battle measures it from (targets, reach, splashes, hit boxes).
    /// A flyer's is the point of the walking plane below it, so it reaches and is reached as if it stood there.
    /// </summary>
    public Vector3 ReachPosition
    {
        get
        {
            var p = Transform.Position;
            return FlightHeight == 0f ? p : new Vector3(p.X, p.Y - FlightHeight, p.Z);
        }
    }

    /// <summary>Raised once, with the placeable itself, when it dies.</summary>
    public event Action<Placeable> OnDieSignal
    {
        add => dieHandlers.Add(value);
        remove => dieHandlers.Remove(value);
    }

    /// <summary>Raised when healing would take it above its maximum.</summary>
    public event Action OnFullHPSignal
    {
        add => fullHPHandlers.Add(value);
        remove => fullHPHandlers.Remove(value);
    }

    /// <summary>How many handlers listen to its death (for tests and diagnostics).</summary>
    public int DieListenerCount => dieHandlers.Count;

    /// <summary>How many handlers listen to its full hit points.</summary>
    public int FullHPListenerCount => fullHPHandlers.Count;

    /// <summary>
    /// Makes room for <paramref name="capacity"/> death listeners up front. Every attacker that chooses this placeable
    /// adds one, and one added to an earlier target stays there, so a castle collects many over a battle.
    /// </summary>
    protected void ReserveDieListeners(int capacity) => dieHandlers.Reserve(capacity);

    /// <summary>Raises <see cref="OnDieSignal"/> with this placeable.</summary>
    protected void RaiseDie()
    {
        var copy = dieHandlers.Rent(out var n);
        try
        {
            for (int i = 0; i < n; i++) copy[i](this);
        }
        finally
        {
            HandlerList<Action<Placeable>>.Return(copy, n);
        }
    }

    /// <summary>Raises <see cref="OnFullHPSignal"/>, if anyone listens.</summary>
    protected void RaiseFullHP()
    {
        if (fullHPHandlers.Count == 0) return;
        var copy = fullHPHandlers.Rent(out var n);
        try
        {
            for (int i = 0; i < n; i++) copy[i]();
        }
        finally
        {
            HandlerList<Action>.Return(copy, n);
        }
    }
}
