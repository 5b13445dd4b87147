using System.Numerics;
using Keepstorm.Battle.Projectiles;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Rewards;
using Keepstorm.Shell;

namespace Keepstorm.Battle;

/// <summary>
/// The referee of one battle. It turns played cards into placeables for both sides, keeps the lists of everything
/// that acts (by side and kind, in placement order), drives every acting placeable through its states once per
/// frame, applies melee hits and launches projectiles at the animations' moments, removes the dead, rebuilds the
/// walkable surface when the ground changes, and decides when the match is over (see the match-end part).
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

    public CardManager? cardManager;
    public CPUOpponent? CPUOpponent;
    public List<ThinkingPlaceable> playerUnits = new();
    public List<ThinkingPlaceable> opponentUnits = new();
    public List<ThinkingPlaceable> playerBuildings = new();
    public List<ThinkingPlaceable> opponentBuildings = new();
    public List<ThinkingPlaceable> allPlayers = new();
    public List<ThinkingPlaceable> allOpponents = new();
    public List<ThinkingPlaceable> allThinkingPlaceables = new();

    /// <summary>True from the end of the match on; stops the loop.</summary>
    public bool gameOver;

    /// <summary>A non-spell card was played: next frame every placeable chooses its target again.</summary>
    public bool updateAllPlaceables;

    /// <summary>False until the loading screen has gone.</summary>
    public bool startMatch;

    /// <summary>Offset added to the spawn position of every winged unit.</summary>
    public Vector3 windPos = new(0f, 1f, 0f);

    /// <summary>Working: the result of the last target search.</summary>
    public ThinkingPlaceable? targetToPass;

    /// <summary>Working: the placeable the loop is processing.</summary>
    public ThinkingPlaceable? p;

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

    public GameManager()
    {
        useCard = UseCard;
        onProjectileFired = OnProjectileFired;
        onPlaceableDealtDamage = OnPlaceableDealtDamage;
        onPlaceableDead = OnPlaceableDead;
        onCastleDead = OnCastleDead;
        onTimeX2 = OnTimeX2Handle;
    }

    protected override void OnCreate()
    {
        Instance ??= this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnEnable() => Signals.Get<OnX2TimeSignal>().AddListener(onTimeX2);

    protected override void OnDisable()
    {
        Signals.Get<OnX2TimeSignal>().RemoveListener(onTimeX2);
        Runtime.Input.MultiTouchEnabled = true;
    }

    public void OnTimeX2Handle(bool isX2) => Helpers.SetTimeScale(isX2 ? 2f : 1f);

    // ---- Set-up ------------------------------------------------------------------------------------------------

    /// <summary>Before anything is placed: wires the hand and the opponent and empties the lists.</summary>
    public void OnAwake()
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
        playerUnits = new List<ThinkingPlaceable>();
        opponentUnits = new List<ThinkingPlaceable>();
        playerBuildings = new List<ThinkingPlaceable>();
        opponentBuildings = new List<ThinkingPlaceable>();
        allPlayers = new List<ThinkingPlaceable>();
        allOpponents = new List<ThinkingPlaceable>();
        allThinkingPlaceables = new List<ThinkingPlaceable>();
    }

    /// <summary>After the field is complete: the farm count, the walkable surface, both decks, and the start.</summary>
    public new void OnStart()
    {
        if (GlobalData.gameType == GameType.Farm)
            maxMonsterFarmMapCount = ConfigManager.Instance.levelConfig.GetConfigData(DataAPIManager.Instance.PlayerInfo.currentLevelMap)?.maxMonsterCount ?? 0;
        navMesh?.Rebuild();
        cardManager?.LoadDeck();
        CPUOpponent?.LoadDeck();
        if (autoStart) CPUOpponent?.StartActing();
        LoadingManager.Instance.Hide(() => startMatch = true);
        startTimeCount = GameTime.Time;
        LogAnalytics("start_level_" + LevelSuffix(DataAPIManager.Instance.CurrentLevelMap));
    }

    /// <summary>Starts the computer opponent (for a start trigger in the scene when <see cref="autoStart"/> is off).</summary>
    public void StartMatch() => CPUOpponent?.StartActing();

    // ---- The per-frame loop -------------------------------------------------------------------------------------

    protected override void OnUpdate()
    {
        DisposeDue();
        RunCutsceneWhenDue();
        if (gameOver || !startMatch) return;
        for (int i = 0; i < allThinkingPlaceables.Count; i++)
        {
            p = allThinkingPlaceables[i];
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
        p = null;
        updateAllPlaceables = false;
    }

    private void Think(ThinkingPlaceable t)
    {
        ThinkingPlaceable? found;
        if (t.IsGuardHero)
        {
            if (!GuardFindClosestInList(t, out found)) return;
        }
        else
        {
            if (t.targetType == PlaceableTarget.None || t.IsWaitNewPlaceablePlace || t.IsPreventFindNewTarget) return;
            t.SetDefaultState();
            var list = GetAttackList(t.faction, t.targetType);
            if (list is null || !FindClosestInList(t, list, out found))
            {
                t.IsWaitNewPlaceablePlace = true;
                return;
            }
        }
        targetToPass = found;
        t.SetTarget(found!);
        t.Seek();
    }

    /// <summary>The list in which a placeable of side <paramref name="f"/> with target kind <paramref name="t"/> looks for targets.</summary>
    public List<ThinkingPlaceable>? GetAttackList(Faction f, PlaceableTarget t)
    {
        switch (t)
        {
            case PlaceableTarget.OnlyBuildings: return f == Faction.Player ? opponentBuildings : playerBuildings;
            case PlaceableTarget.Both: return f == Faction.Player ? allOpponents : allPlayers;
            default:
                Log.Error("What faction is this?? Not Player nor Opponent.");
                return null;
        }
    }

    /// <summary>
    /// The closest candidate by squared distance, earlier ones winning ties. Flyers are skipped unless the searcher
    /// flies or shoots, and is not a cannon.
    /// </summary>
    public bool FindClosestInList(ThinkingPlaceable p, List<ThinkingPlaceable> list, out ThinkingPlaceable? t)
    {
        t = null;
        var best = float.PositiveInfinity;
        var found = false;
        var reachesFlyers = (p.unitType == UnitType.Winged || p.attackType == AttackType.Ranged) && !p.IsCanon;
        var from = p.Transform.Position;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.unitType == UnitType.Winged && !reachesFlyers) continue;
            var d = Vector3.DistanceSquared(from, c.Transform.Position);
            if (d < best)
            {
                t = c;
                best = d;
                found = true;
            }
        }
        return found;
    }

    /// <summary>The closest wounded ally of another card id, for healers (who look only at the player's side).</summary>
    public bool GuardFindClosestInList(ThinkingPlaceable p, out ThinkingPlaceable? t)
    {
        t = null;
        var best = float.PositiveInfinity;
        var from = p.Transform.Position;
        for (int i = 0; i < allPlayers.Count; i++)
        {
            var c = allPlayers[i];
            if (c.ID == p.ID) continue;
            var d = Vector3.DistanceSquared(from, c.Transform.Position);
            if (d < best && c.IsLostHP())
            {
                t = c;
                best = d;
            }
        }
        return t is not null;
    }

    public bool IsNoEnemyInScene() => allOpponents.Count == 0;

    // ---- Cards and placeables ---------------------------------------------------------------------------------

    /// <summary>Spawns the card's squad (or spell) around <paramref name="position"/> for <paramref name="pFaction"/>.</summary>
    public void UseCard(PlaceableData cardData, Vector3 position, Faction pFaction)
    {
        var config = ConfigManager.Instance;
        int n;
        switch (cardData.pType)
        {
            case PlaceableType.Hero:
            case PlaceableType.Spell:
                n = config.summaryHeroConfig.GetConfigData(cardData.id)?.squadCount ?? 0;
                break;
            case PlaceableType.Monster:
                n = config.summaryMonsterConfig.GetConfigData(cardData.id)?.squadCount ?? 0;
                if (GlobalData.gameType == GameType.Farm) Signals.Get<OnMonsterPopulationSignal>().Dispatch(n);
                break;
            default:
                n = 0;
                break;
        }
        UnitPlayCheerAudio(BattleAudio.Clip(cardData.cheerClip));
        if (cardData.associatedPrefab is { } prefab && n > 0)
        {
            var offsets = SquadUnitPosition.GetSquadPos(n);
            for (int k = 0; k < n; k++)
            {
                var at = position + offsets[k];
                if (cardData.unitType == UnitType.Winged) at += windPos;
                var copy = SceneObject.Instantiate(prefab, at, Quaternion.Identity);
                SetupPlaceable(copy, cardData, pFaction);
            }
        }
        if (cardData.pType != PlaceableType.Spell) updateAllPlaceables = true;
    }

    /// <summary>Activates one created object by its kind and hooks it up to the lists, the health bars and the death handlers.</summary>
    public void SetupPlaceable(SceneObject go, PlaceableData pDataRef, Faction pFaction)
    {
        switch (pDataRef.pType)
        {
            case PlaceableType.Obstacle:
                go.GetComponent<Obstacle>()?.Activate(pDataRef);
                navMesh?.Rebuild();
                break;
            case PlaceableType.Building:
            case PlaceableType.Castle:
            {
                var b = go.GetComponent<Building>();
                if (b is null) break;
                b.Activate(pFaction, pDataRef);
                Hook(b);
                if (pDataRef.pType == PlaceableType.Castle) b.OnDieSignal += onCastleDead;
                navMesh?.Rebuild();
                break;
            }
            case PlaceableType.Spell:
                go.GetComponent<Spell>()?.Activate(pFaction, pDataRef);
                return;
            case PlaceableType.Hero:
            case PlaceableType.Monster:
            {
                var u = go.GetComponent<Unit>();
                if (u is null) break;
                u.Activate(pFaction, pDataRef);
                Hook(u);
                break;
            }
        }
        var placeable = go.GetComponent<Placeable>();
        if (placeable is not null) placeable.OnDieSignal += onPlaceableDead;
    }

    private void Hook(ThinkingPlaceable t)
    {
        t.OnDealDamage += onPlaceableDealtDamage;
        t.OnProjectileFired += onProjectileFired;
        AddPlaceableToList(t);
        UIManager.Instance.AddHealthUI(t);
    }

    private void Unhook(ThinkingPlaceable t)
    {
        t.OnDealDamage -= onPlaceableDealtDamage;
        t.OnProjectileFired -= onProjectileFired;
    }

    public void AddPlaceableToList(ThinkingPlaceable p)
    {
        allThinkingPlaceables.Add(p);
        switch (p.faction)
        {
            case Faction.Opponent:
                allOpponents.Add(p);
                (p.pType == PlaceableType.Monster ? opponentUnits : opponentBuildings).Add(p);
                break;
            case Faction.Player:
                allPlayers.Add(p);
                (p.pType == PlaceableType.Hero ? playerUnits : playerBuildings).Add(p);
                break;
            default:
                Log.Error("Error in adding a Placeable in one of the player/opponent lists");
                break;
        }
    }

    public void RemovePlaceableFromList(ThinkingPlaceable p)
    {
        allThinkingPlaceables.Remove(p);
        switch (p.faction)
        {
            case Faction.Opponent:
                allOpponents.Remove(p);
                (p.pType == PlaceableType.Monster ? opponentUnits : opponentBuildings).Remove(p);
                break;
            case Faction.Player:
                allPlayers.Remove(p);
                (p.pType == PlaceableType.Hero ? playerUnits : playerBuildings).Remove(p);
                break;
            default:
                Log.Error("Error in removing a Placeable from one of the player/opponent lists");
                break;
        }
    }

    /// <summary>Plays a card's cheer once on a temporary sound source.</summary>
    public void UnitPlayCheerAudio(AudioClip? clip)
    {
        if (clip is null) return;
        var obj = new SceneObject("CheerAudio");
        var source = obj.AddComponent<AudioSource>();
        source.Loop = false;
        source.Volume = BattleAudio.Volume;
        source.Clip = clip;
        source.Play();
        SceneObject.Destroy(obj, clip.Length);
    }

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
                RemovePlaceableFromList(t);
                Unhook(t);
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
                RemovePlaceableFromList(t);
                UIManager.Instance.RemoveHealthUI(t);
                Unhook(t);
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
    protected override void OnLateUpdate()
    {
        if (!rebuildQueued) return;
        rebuildQueued = false;
        navMesh?.Rebuild();
    }
}
