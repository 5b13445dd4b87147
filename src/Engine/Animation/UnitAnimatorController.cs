namespace Keepstorm.Engine;

/// <summary>
/// The shared description of a unit's animations: its states and which trigger plays which state. One
/// controller serves every unit of a kind; each <see cref="UnitAnimator"/> keeps its own playback.
/// The standing and walking states switch by the flag "IsMoving"; a trigger's state plays once and then
/// returns to walking or standing; "Dead" is final until something plays another state.
/// </summary>
public sealed class UnitAnimatorController
{
    /// <summary>The standing state's name.</summary>
    public const string IdleState = "Idle";
    /// <summary>The walking state's name.</summary>
    public const string WalkState = "Walk";
    /// <summary>The final state's name.</summary>
    public const string DeadState = "Dead";
    /// <summary>The normal attack: trigger and state name.</summary>
    public const string Attack = "Attack";
    /// <summary>The long (second) attack: trigger and state name.</summary>
    public const string AttackLong = "AttackLong";
    /// <summary>The flag that switches between standing and walking.</summary>
    public const string IsMovingFlag = "IsMoving";
    /// <summary>The value that scales walking playback.</summary>
    public const string MoveSpeedValue = "MoveSpeed";

    internal static readonly int IdleHash = AnimatorHash.Of(IdleState);
    internal static readonly int WalkHash = AnimatorHash.Of(WalkState);
    internal static readonly int DeadHash = AnimatorHash.Of(DeadState);
    internal static readonly int IsMovingHash = AnimatorHash.Of(IsMovingFlag);

    private readonly Dictionary<int, AnimatorState> states = new();
    private readonly List<AnimatorState> ordered = new();
    private readonly Dictionary<int, int> triggerStates = new();

    /// <summary>A controller with no states; the triggers "Attack" and "AttackLong" play the states of the same names.</summary>
    public UnitAnimatorController()
    {
        MapTrigger(Attack, Attack);
        MapTrigger(AttackLong, AttackLong);
    }

    /// <summary>
    /// The usual unit: looping "Idle" and "Walk" (walking scaled by "MoveSpeed"), one-shot "Attack", "AttackLong"
    /// and "Dead". Events are added to the returned controller's states.
    /// </summary>
    public static UnitAnimatorController CreateStandard(float idleLength, float walkLength, float attackLength, float attackLongLength, float deadLength)
    {
        var c = new UnitAnimatorController();
        c.AddState(IdleState, idleLength, loop: true);
        c.AddState(WalkState, walkLength, loop: true).ScaleSpeedBy(MoveSpeedValue);
        c.AddState(Attack, attackLength, loop: false);
        c.AddState(AttackLong, attackLongLength, loop: false);
        c.AddState(DeadState, deadLength, loop: false);
        return c;
    }

    /// <summary>The states in the order they were added.</summary>
    public IReadOnlyList<AnimatorState> States => ordered;

    /// <summary>Adds a state; names are unique.</summary>
    public AnimatorState AddState(string name, float length, bool loop)
    {
        var s = new AnimatorState(name, length, loop);
        if (!states.TryAdd(s.Hash, s)) throw new ArgumentException($"The controller already has a state named '{name}'.", nameof(name));
        ordered.Add(s);
        return s;
    }

    /// <summary>Makes <paramref name="trigger"/> play <paramref name="state"/> once.</summary>
    public void MapTrigger(string trigger, string state) => triggerStates[AnimatorHash.Of(trigger)] = AnimatorHash.Of(state);

    /// <summary>The state with this name, or none.</summary>
    public AnimatorState? GetState(string name) => GetState(AnimatorHash.Of(name));

    /// <summary>The state with this name hash, or none.</summary>
    public AnimatorState? GetState(int hash) => states.TryGetValue(hash, out var s) ? s : null;

    internal AnimatorState? StateForTrigger(int triggerHash)
        => triggerStates.TryGetValue(triggerHash, out var stateHash) ? GetState(stateHash) : null;

    /// <summary>The state a unit starts in: "Idle" if there is one, else the first state.</summary>
    internal AnimatorState? EntryState => GetState(IdleHash) ?? (ordered.Count > 0 ? ordered[0] : null);
}
