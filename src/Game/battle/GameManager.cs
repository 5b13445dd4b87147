using System.Numerics;
using Keepstorm.Battle.Projectiles;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Rules;
using Keepstorm.Shell;

namespace Keepstorm.Battle;

/// <summary>
/// The referee of one battle. It drives every acting placeable through its states once per frame, applies melee
/// hits and launches projectiles at the animations' moments, removes the dead, rebuilds the walkable surface when
/// the ground changes, and decides when the match is over (see the match-end part). Placing cards is the
/// <see cref="PlaceableSpawner"/>'s job, the lists are the <see cref="BattleRoster"/> and the target search is the
/// <see cref="TargetFinder"/>'s.
/// </summary>
public sealed partial class GameManager : Component
{
    /// <summary>Resource path of the destruction effect used when the scene sets none.</summary>
    public const string DestroyEffectPath = "Effects/BuildingDestroy";

    /// <summary>Seconds from a placeable's death until its object is destroyed.</summary>
    public const float DisposeDelay = 2f;

    // ---- Settings of the scene ----------------------------------------------------------------------------

    /// <summary>The level set-up on the same object; its field data gives the two main-tower positions.</summary>
    public GameLevelInitialise? gameLevelInitialise;

    /// <summary>Start the computer opponent as soon as the match is set up.</summary>
    public bool autoStart = true;

    /// <summary>The walkable surface of the field.</summary>
    public NavSurface? navMesh;

    // ---- State -------------------------------------------------------------------------------------------------

    /// <summary>The player's hand on the same object, taken at set-up; its played cards are placed here.</summary>
    public CardManager? cardManager;
    /// <summary>The computer opponent on the same object, taken at set-up; its played cards are placed here.</summary>
    public CPUOpponent? CPUOpponent;

    /// <summary>Everything that acts, by side and kind, in placement order.</summary>
    public BattleRoster Roster { get; } = new();

    // The roster's lists under the match manager's names.
    /// <summary>The player's heroes on the field (<see cref="BattleRoster.PlayerUnits"/>).</summary>
    public List<ThinkingPlaceable> playerUnits => Roster.PlayerUnits;
    /// <summary>The opponent's monsters and dragon on the field (<see cref="BattleRoster.OpponentUnits"/>).</summary>
    public List<ThinkingPlaceable> opponentUnits => Roster.OpponentUnits;
    /// <summary>The player's castle and sub-towers still standing (<see cref="BattleRoster.PlayerBuildings"/>).</summary>
    public List<ThinkingPlaceable> playerBuildings => Roster.PlayerBuildings;
    /// <summary>The opponent's castle and sub-towers still standing (<see cref="BattleRoster.OpponentBuildings"/>).</summary>
    public List<ThinkingPlaceable> opponentBuildings => Roster.OpponentBuildings;
    /// <summary>Every fighter of the player's side (<see cref="BattleRoster.AllPlayers"/>).</summary>
    public List<ThinkingPlaceable> allPlayers => Roster.AllPlayers;
    /// <summary>Every fighter of the opponent's side (<see cref="BattleRoster.AllOpponents"/>).</summary>
    public List<ThinkingPlaceable> allOpponents => Roster.AllOpponents;
    /// <summary>Every fighter the loop drives, in placement order (<see cref="BattleRoster.All"/>).</summary>
    public List<ThinkingPlaceable> allThinkingPlaceables => Roster.All;

    /// <summary>Chooses targets among <see cref="Roster"/>.</summary>
    public TargetFinder Targets { get; }

    /// <summary>Puts cards and buildings on the field and into <see cref="Roster"/>.</summary>
    public PlaceableSpawner Spawner { get; }

    /// <summary>True from the end of the match on; stops the loop.</summary>
    public bool gameOver;

    /// <summary>A non-spell card was played: next frame every placeable chooses its target again.</summary>
    public bool updateAllPlaceables;

    /// <summary>False until the loading screen has gone.</summary>
    public bool startMatch;

    /// <summary>Offset added to the spawn position of every winged unit: its flight height, which its agent then holds (never a reach, see <see cref="Placeable.ReachPosition"/>).</summary>
    public Vector3 windPos = new(0f, 1f, 0f);

    /// <summary>Working: the result of the last target search.</summary>
    public ThinkingPlaceable? targetToPass;

    /// <summary>The battle's match manager (the running runtime's own).</summary>
    public static GameManager? Instance
    {
        get => Runtime.CurrentOrNull?.Services.State<InstanceSlot>().Value;
        set
        {
            // Without a runtime there is none to forget.
            if (Runtime.CurrentOrNull is { } runtime) runtime.Services.State<InstanceSlot>().Value = value;
        }
    }

    private sealed class InstanceSlot
    {
        public GameManager? Value;
    }

    private readonly Action<PlaceableData, Vector3, Faction> useCard;
    private readonly Action<ThinkingPlaceable, bool, bool> onProjectileFired;
    private readonly Action<ThinkingPlaceable, bool, bool> onPlaceableDealtDamage;
    private readonly Action<Placeable> onPlaceableDead;
    private readonly Action<Placeable> onCastleDead;
    private readonly Action<bool> onTimeX2;
    private bool rebuildQueued;
    // Room for a wave of deaths up front, so that the dead waiting to be disposed of allocate nothing.
    private readonly List<(ThinkingPlaceable Dead, float Due)> pendingDisposals = new(128);

    /// <summary>Makes its card, hit, shot, death and speed handlers once, and the target finder and spawner over <see cref="Roster"/>.</summary>
    public GameManager()
    {
        useCard = UseCard;
        onProjectileFired = OnProjectileFired;
        onPlaceableDealtDamage = OnPlaceableDealtDamage;
        onPlaceableDead = OnPlaceableDead;
        onCastleDead = OnCastleDead;
        onTimeX2 = OnTimeX2Handle;
        Targets = new TargetFinder(Roster);
        Spawner = new PlaceableSpawner(Roster, () => navMesh?.Rebuild(), onPlaceableDealtDamage, onProjectileFired, onPlaceableDead, onCastleDead);
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        Instance ??= this;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <inheritdoc />
    protected override void OnEnable() => Signals.Get<OnX2TimeSignal>().AddListener(onTimeX2);

    /// <inheritdoc />
    protected override void OnDisable()
    {
        Signals.Get<OnX2TimeSignal>().RemoveListener(onTimeX2);
        Runtime.Input.MultiTouchEnabled = true;
    }

    /// <summary>The double-speed switch changed: game time runs at 2 or at 1.</summary>
    public void OnTimeX2Handle(bool isX2) => Helpers.SetTimeScale(isX2 ? 2f : 1f);

    // ---- Set-up ------------------------------------------------------------------------------------------------

    /// <summary>Before anything is placed: wires the hand and the opponent and empties the lists.</summary>
    public void SetUpBeforePlacing()
    {
        Runtime.Input.MultiTouchEnabled = false;
        if (buildingDestroyEffect is null && Runtime.Resources.TryLoad<Template>(DestroyEffectPath) is { } effect)
        {
            buildingDestroyEffect = effect.Instantiate();
            buildingDestroyEffect.SetActive(false);
        }
        cardManager = GetComponent<CardManager>();
        CPUOpponent = GetComponent<CPUOpponent>();
        if (cardManager is not null) cardManager.OnCardUsed += useCard;
        if (CPUOpponent is not null) CPUOpponent.OnCardUsed += useCard;
        Roster.Clear();
    }

    /// <summary>After the field is complete: the farm count, the walkable surface, both decks, and the start.</summary>
    public void SetUpAfterPlacing()
    {
        if (GlobalData.gameType == GameType.Farm)
            maxMonsterFarmMapCount = ConfigManager.Instance.levelConfig.GetConfigData(DataAPIManager.Instance.PlayerInfo.currentLevelMap)?.maxMonsterCount ?? 0;
        navMesh?.Rebuild();
        cardManager?.LoadDeck();
        CPUOpponent?.LoadDeck();
        if (autoStart) CPUOpponent?.StartActing();
        LoadingManager.Instance.Hide(() => startMatch = true);
        startTimeCount = GameTime.Time;
        Replay.BattleReplayService.For(Runtime).BattleStarted(this, cardManager);
        LogAnalytics("start_level_" + LevelSuffix(DataAPIManager.Instance.CurrentLevelMap));
    }

    /// <summary>Starts the computer opponent (for a start trigger in the scene when <see cref="autoStart"/> is off).</summary>
    public void StartMatch() => CPUOpponent?.StartActing();

    // ---- The per-frame loop -------------------------------------------------------------------------------------

    /// <inheritdoc />
    protected override void OnUpdate()
    {
        DisposeDue();
        RunCutsceneWhenDue();
        if (gameOver || !startMatch) return;
        var all = Roster.All;
        for (int i = 0; i < all.Count; i++)
        {
            var p = all[i];
            if (updateAllPlaceables)
            {
                p.state = ThinkingPlaceable.States.Idle;
                p.IsWaitNewPlaceablePlace = false;
            }
            switch (p.state)
            {
                case ThinkingPlaceable.States.Dragged:
                    break;
                case ThinkingPlaceable.States.Idle:
                    Think(p);
                    break;
                case ThinkingPlaceable.States.Seeking:
                    if (p.IsTargetInRange() && (!p.IsGuardHero || p.target!.IsLostHP())) p.StartAttack();
                    break;
                case ThinkingPlaceable.States.Attacking:
                    if (p.IsTargetInRange() && GameTime.Time >= p.lastBlowTime + p.attackRatio) p.DealBlow();
                    break;
                case ThinkingPlaceable.States.Dead:
                    Log.Error("A dead ThinkingPlaceable shouldn't be in this loop");
                    break;
            }
        }
        updateAllPlaceables = false;
    }

    private void Think(ThinkingPlaceable t)
    {
        ThinkingPlaceable? found;
        if (t.IsGuardHero)
        {
            if (!Targets.GuardFindClosestInList(t, out found)) return;
        }
        else
        {
            if (t.targetType == PlaceableTarget.None || t.IsWaitNewPlaceablePlace || t.IsPreventFindNewTarget) return;
            t.SetDefaultState();
            var list = Targets.GetAttackList(t.faction, t.targetType);
            if (list is null || !TargetFinder.FindClosestInList(t, list, out found))
            {
                t.IsWaitNewPlaceablePlace = true;
                return;
            }
        }
        targetToPass = found;
        t.SetTarget(found!);
        t.Seek();
    }

    // The match manager's names for the finder's and the roster's work, kept for the callers that ask it.

    /// <summary>The list a fighter of side <paramref name="f"/> with target kind <paramref name="t"/> searches (<see cref="TargetFinder.GetAttackList"/>).</summary>
    public List<ThinkingPlaceable>? GetAttackList(Faction f, PlaceableTarget t) => Targets.GetAttackList(f, t);

    /// <summary>The candidate of <paramref name="list"/> closest to <paramref name="p"/> that it can reach (<see cref="TargetFinder.FindClosestInList"/>).</summary>
    public bool FindClosestInList(ThinkingPlaceable p, List<ThinkingPlaceable> list, out ThinkingPlaceable? t) => TargetFinder.FindClosestInList(p, list, out t);

    /// <summary>The closest wounded ally for the healer <paramref name="p"/> (<see cref="TargetFinder.GuardFindClosestInList"/>).</summary>
    public bool GuardFindClosestInList(ThinkingPlaceable p, out ThinkingPlaceable? t) => Targets.GuardFindClosestInList(p, out t);

    /// <summary>The opponent has nothing left on the field (<see cref="BattleRoster.IsNoEnemyInScene"/>).</summary>
    public bool IsNoEnemyInScene() => Roster.IsNoEnemyInScene;

    // ---- Cards and placeables ---------------------------------------------------------------------------------

    /// <summary>A card was played: its squad (or spell) is placed, and any card but a spell makes everyone choose again.</summary>
    public void UseCard(PlaceableData cardData, Vector3 position, Faction pFaction)
    {
        Spawner.SpawnCard(cardData, position, pFaction, windPos);
        if (cardData.pType != PlaceableType.Spell) updateAllPlaceables = true;
    }

    /// <summary>Activates a created object by its kind and hooks it up to the match (<see cref="PlaceableSpawner.SetupPlaceable"/>).</summary>
    public void SetupPlaceable(SceneObject go, PlaceableData pDataRef, Faction pFaction) => Spawner.SetupPlaceable(go, pDataRef, pFaction);

    /// <summary>Lists <paramref name="p"/> in <see cref="Roster"/>.</summary>
    public void AddPlaceableToList(ThinkingPlaceable p) => Roster.Add(p);

    /// <summary>Takes <paramref name="p"/> off <see cref="Roster"/>.</summary>
    public void RemovePlaceableFromList(ThinkingPlaceable p) => Roster.Remove(p);

    /// <summary>Plays a card's cheer once (<see cref="PlaceableSpawner.UnitPlayCheerAudio"/>).</summary>
    public void UnitPlayCheerAudio(AudioClip? clip) => PlaceableSpawner.UnitPlayCheerAudio(clip);

    // ---- Hits, shots and deaths --------------------------------------------------------------------------------

    /// <summary>A melee hit lands on the target the striker has at this moment, unless it is already dead.</summary>
    public void OnPlaceableDealtDamage(ThinkingPlaceable p, bool isSpecialAttack, bool isBurningDamage)
    {
        var t = p.target;
        if (t is null || t.state == ThinkingPlaceable.States.Dead) return;
        BattleFeedback.Struck(t);
        t.SetHealth(t.SufferDamage(p.damage));
    }

    /// <summary>Launches the striker's normal or special projectile at its target.</summary>
    public void OnProjectileFired(ThinkingPlaceable p, bool isSpecialAttack, bool isBurningDamage)
    {
        var t = p.target;
        if (t is null || !t.Exists() || t.Transform.ChildCount == 0) return;
        var prefab = isSpecialAttack ? p.specicalProjectilePrefab : p.projectilePrefab;
        var spawn = isSpecialAttack ? p.specicalSpawnPos : p.projectileSpawnPoint;
        if (prefab is null || spawn is null) return;
        var projectile = BattlePool.Of(Runtime).Get(prefab, spawn.Position).GetComponent<BaseProjectile>();
        projectile?.Setup(t, p, isSpecialAttack, isBurningDamage);
    }

    /// <summary>Takes a dead placeable off the lists and its bar, and disposes of it 2 s later.</summary>
    public void OnPlaceableDead(Placeable p)
    {
        p.OnDieSignal -= onPlaceableDead;
        switch (p.pType)
        {
            case PlaceableType.Hero:
            case PlaceableType.Monster:
            {
                var t = (ThinkingPlaceable)p;
                Roster.Remove(t);
                Spawner.Unhook(t);
                UIManager.Instance.RemoveHealthUI(t);
                Dispose(t);
                if (p.pType == PlaceableType.Monster)
                {
                    MissionManager.KillMonstersAndBosses(t.ID);
                    if (GlobalData.gameType == GameType.Farm) CheckWinFarmMap();
                }
                break;
            }
            case PlaceableType.Obstacle:
                RebuildNavmesh();
                break;
            case PlaceableType.Building:
            case PlaceableType.Castle:
            {
                var t = (ThinkingPlaceable)p;
                Roster.Remove(t);
                UIManager.Instance.RemoveHealthUI(t);
                Spawner.Unhook(t);
                RebuildNavmesh();
                Dispose(t);
                break;
            }
        }
    }

    /// <summary>Destroys a dead placeable's object 2 s of game time later.</summary>
    public void Dispose(ThinkingPlaceable p) => pendingDisposals.Add((p, GameTime.Time + DisposeDelay));

    // The dead wait in a list rather than in a routine each, so that a death allocates nothing here.
    private void DisposeDue()
    {
        var now = GameTime.Time;
        for (int i = 0; i < pendingDisposals.Count; i++)
        {
            var (dead, due) = pendingDisposals[i];
            if (now < due - 1e-5f) continue;
            if (dead.Exists()) SceneObject.Destroy(dead.Owner);
            pendingDisposals.RemoveAt(i);
            i--;
        }
    }

    /// <summary>Rebuilds the walkable surface late in the current frame, after every update (once, however many asked).</summary>
    public void RebuildNavmesh() => rebuildQueued = true;

    // The frame's deaths have all happened by now; the agents walk the new ground from the next frame on. A flag
    // rather than a routine per fall, so that a building's death allocates nothing here.
    /// <inheritdoc />
    protected override void OnLateUpdate()
    {
        if (!rebuildQueued) return;
        rebuildQueued = false;
        navMesh?.Rebuild();
    }
}
