namespace Keepstorm.Engine;

/// <summary>
/// Plays a unit's <see cref="UnitAnimatorController"/> on scaled game time (or real time): the current state, its
/// time, the triggers, flags and values, and the state events, which call back into the game by name
/// (<see cref="BindEvent"/>). It draws nothing: a renderer reads <see cref="CurrentState"/> and <see cref="NormalizedTime"/>.
/// <para>
/// Rules: "Idle" and "Walk" follow the flag "IsMoving" at once. A trigger starts its state at once from standing
/// or walking; a trigger that arrives while an attack is still playing waits and starts the next attack the moment
/// the current one ends, so every blow plays whole and delivers its events once. <see cref="Play(string)"/> jumps to a
/// state at once and drops waiting triggers. "Dead" ignores triggers and flags.
/// </para>
/// </summary>
public sealed class UnitAnimator : Component
{
    private const int MaxStepsPerFrame = 64;

    // Sized up front: the first flag, value or trigger a unit sets (as it first walks or strikes) then allocates nothing.
    private readonly Dictionary<int, bool> flags = new(4);
    private readonly Dictionary<int, float> values = new(4);
    private readonly List<int> pendingTriggers = new(2);
    private readonly Dictionary<int, Action?> handlers = new();
    private UnitAnimatorController? controller;
    private AnimatorState? state;
    private float time;
    private int loops;
    private int nextEvent;
    private int playGeneration;
    private float speed = 1f;

    /// <summary>The animations played. Setting it starts its entry state ("Idle" when there is one).</summary>
    public UnitAnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            pendingTriggers.Clear();
            Enter(value?.EntryState);
        }
    }

    /// <summary>
    /// Whether something shows the poses (on by default). Off, a standing, walking or dead state without events is
    /// not played on: its time is only a picture's, since every trigger and change of state starts its next state
    /// from the beginning. The states that carry events (the hits, shots and specials) play exactly as before.
    /// </summary>
    public bool PosesShown { get; set; } = true;

    /// <summary>Run on real time instead of scaled game time (off by default).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Overall playback speed (1 by default).</summary>
    public float Speed
    {
        get => speed;
        set
        {
            if (float.IsNaN(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "The animator's speed must be zero or more.");
            speed = value;
        }
    }

    /// <summary>The state playing, or none without a controller.</summary>
    public AnimatorState? CurrentState => state;

    /// <summary>The name of the state playing ("" without one).</summary>
    public string CurrentStateName => state?.Name ?? "";

    /// <summary>Seconds into the current play of the state (0 to its length).</summary>
    public float StateTime => time;

    /// <summary>Fraction of the current play of the state (0 to 1).</summary>
    public float NormalizedTime => state is null ? 0f : MathUtil.Clamp01(time / state.Length);

    /// <summary>How many times a looping state has wrapped since it started.</summary>
    public int CompletedLoops => loops;

    /// <summary>Seconds one play of the current state takes at the current playback speed.</summary>
    public float CurrentStateLength
    {
        get
        {
            if (state is null) return 0f;
            var rate = Rate(state);
            return rate > 0f ? state.Length / rate : state.Length;
        }
    }

    /// <summary>Whether the state playing has this name.</summary>
    public bool IsInState(string name) => state is not null && state.Hash == AnimatorHash.Of(name);

    /// <summary>Raised for every state event, after its bound handlers, with the event's name.</summary>
    public event Action<string>? EventFired;

    /// <summary>Calls <paramref name="handler"/> whenever an event named <paramref name="eventName"/> is reached.</summary>
    public void BindEvent(string eventName, Action handler)
    {
        var h = AnimatorHash.Of(eventName);
        handlers[h] = handlers.TryGetValue(h, out var existing) ? existing + handler : handler;
    }

    /// <summary>Removes a handler bound with <see cref="BindEvent"/>.</summary>
    public void UnbindEvent(string eventName, Action handler)
    {
        var h = AnimatorHash.Of(eventName);
        if (handlers.TryGetValue(h, out var existing)) handlers[h] = existing - handler;
    }

    /// <summary>Sets a trigger by name.</summary>
    public void SetTrigger(string name) => SetTrigger(AnimatorHash.Of(name));

    /// <summary>Sets a trigger by name hash. It starts its state at once from standing or walking, or waits for the running attack.</summary>
    public void SetTrigger(int hash)
    {
        if (state is null || state.Hash == UnitAnimatorController.DeadHash) return;
        if (controller?.StateForTrigger(hash) is null) return;
        if (!pendingTriggers.Contains(hash)) pendingTriggers.Add(hash);
        if (IsLocomotion(state)) ConsumeTrigger();
    }

    /// <summary>Drops a waiting trigger.</summary>
    public void ResetTrigger(string name) => pendingTriggers.Remove(AnimatorHash.Of(name));

    /// <summary>Whether a trigger is waiting.</summary>
    public bool IsTriggerPending(string name) => pendingTriggers.Contains(AnimatorHash.Of(name));

    /// <summary>Sets a flag by name.</summary>
    public void SetBool(string name, bool value) => SetBool(AnimatorHash.Of(name), value);

    /// <summary>Sets a flag by name hash; "IsMoving" switches between standing and walking at once.</summary>
    public void SetBool(int hash, bool value)
    {
        flags[hash] = value;
        if (hash == UnitAnimatorController.IsMovingHash && state is not null && IsLocomotion(state)) FollowLocomotion();
    }

    /// <summary>A flag's value (false until set).</summary>
    public bool GetBool(string name) => flags.TryGetValue(AnimatorHash.Of(name), out var v) && v;

    /// <summary>Sets a value by name.</summary>
    public void SetFloat(string name, float value) => SetFloat(AnimatorHash.Of(name), value);

    /// <summary>Sets a value by name hash.</summary>
    public void SetFloat(int hash, float value) => values[hash] = value;

    /// <summary>A value (0 until set).</summary>
    public float GetFloat(string name) => values.TryGetValue(AnimatorHash.Of(name), out var v) ? v : 0f;

    /// <summary>Jumps to a state by name at once, from its start; waiting triggers are dropped. An unknown name is logged and changes nothing.</summary>
    public void Play(string name)
    {
        var s = controller?.GetState(name);
        if (s is null)
        {
            Log.Error($"Animator of '{Owner.Name}' has no state '{name}'.");
            return;
        }
        pendingTriggers.Clear();
        Enter(s);
    }

    /// <summary>Jumps to a state by name hash at once (see <see cref="Play(string)"/>).</summary>
    public void Play(int hash)
    {
        var s = controller?.GetState(hash);
        if (s is null)
        {
            Log.Error($"Animator of '{Owner.Name}' has no state with hash {hash}.");
            return;
        }
        pendingTriggers.Clear();
        Enter(s);
    }

    /// <inheritdoc />
    protected internal override void OnUpdate() => Advance(UseUnscaledTime ? GameTime.UnscaledDeltaTime : GameTime.DeltaTime);

    /// <summary>Moves playback on by <paramref name="seconds"/>, raising the events passed on the way.</summary>
    internal void Advance(float seconds)
    {
        if (state is null || !(seconds > 0f)) return;
        if (!PosesShown && state.Events.Count == 0 && (IsLocomotion(state) || state.Hash == UnitAnimatorController.DeadHash)) return;
        var remaining = seconds;
        for (int steps = 0; steps < MaxStepsPerFrame && remaining > 0f && state is not null; steps++)
        {
            var s = state;
            var rate = Rate(s);
            if (rate <= 0f) return;
            var target = time + remaining * rate;
            var stopAt = MathF.Min(target, s.Length);
            var generation = playGeneration;
            if (!FireEventsUpTo(s, stopAt, generation)) return;
            if (target < s.Length || (target == s.Length && s.Loop))
            {
                time = target;
                return;
            }

            // The play reached its end: what is left of this frame continues in the next play or state.
            remaining = (target - s.Length) / rate;
            if (s.Loop)
            {
                loops++;
                time = 0f;
                nextEvent = 0;
            }
            else if (IsLocomotion(s) || s.Hash == UnitAnimatorController.DeadHash)
            {
                time = s.Length;
                return;
            }
            else
            {
                var next = pendingTriggers.Count > 0 ? TakeTrigger() : LocomotionState();
                if (next is null)
                {
                    time = s.Length;
                    return;
                }
                Enter(next);
            }
        }
    }

    private bool FireEventsUpTo(AnimatorState s, float until, int generation)
    {
        var events = s.Events;
        while (nextEvent < events.Count && events[nextEvent].Time <= until)
        {
            var e = events[nextEvent++];
            time = e.Time;
            if (handlers.TryGetValue(e.NameHash, out var h)) h?.Invoke();
            EventFired?.Invoke(e.Name);
            // A handler may have played another state, or destroyed the unit.
            if (playGeneration != generation || IsDestroyed) return false;
        }
        return true;
    }

    private float Rate(AnimatorState s)
    {
        var rate = speed * s.Speed;
        if (s.SpeedParameterHash != 0 && values.TryGetValue(s.SpeedParameterHash, out var v)) rate *= MathF.Max(0f, v);
        return rate;
    }

    private void ConsumeTrigger() => Enter(TakeTrigger());

    private AnimatorState? TakeTrigger()
    {
        var hash = pendingTriggers[0];
        pendingTriggers.RemoveAt(0);
        return controller!.StateForTrigger(hash);
    }

    private void FollowLocomotion()
    {
        var target = LocomotionState();
        if (target is not null && target != state) Enter(target);
    }

    private AnimatorState? LocomotionState()
    {
        var moving = flags.TryGetValue(UnitAnimatorController.IsMovingHash, out var m) && m;
        var wanted = moving ? controller?.GetState(UnitAnimatorController.WalkHash) : null;
        return wanted ?? controller?.GetState(UnitAnimatorController.IdleHash);
    }

    private static bool IsLocomotion(AnimatorState s) => s.Hash == UnitAnimatorController.IdleHash || s.Hash == UnitAnimatorController.WalkHash;

    private void Enter(AnimatorState? s)
    {
        state = s;
        time = 0f;
        loops = 0;
        nextEvent = 0;
        playGeneration++;
    }
}
