using System.Numerics;
using Keepstorm.Battle;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Rules;
using Keepstorm.Scenes.Battle;
using Keepstorm.Scenes.Dialogs;

namespace Keepstorm.Game.Tests.Battle;

/// <summary>
/// A headless battle: the shipped tables and battle content, a first-run profile that owns every card at level 1,
/// a walkable field at the ground height, and a match manager (without hand or opponent) with its lists set up.
/// Placeables are created from the real templates, or as bare fighters where a rule needs nothing more. Drawn, it
/// has a world renderer (into a sink that keeps nothing) and the battle's pictures, so the views and what only a
/// screen needs (bars that follow, hit numbers) are built and run as in the window.
/// </summary>
public sealed class BattleHost : IDisposable
{
    public HeadlessHost Host { get; }
    public HeadlessPlatform Platform { get; }
    public DataAPIManager Profile { get; }
    public GameManager Game { get; }
    public NavSurface Nav { get; }
    public CapturingLogSink Log { get; } = new();
    public GameConfig Config => ConfigManager.Instance.Config;

    private static readonly Keepstorm.Engine.Skia.ArtBaker Art = new(dataFolder: null);

    public BattleHost(GameType type = GameType.Normal, int level = 1, int? seed = null, bool drawn = false)
    {
        ConfigManager.StartupConfig = null;
        Keepstorm.Engine.Log.AddFlowSink(Log);
        Host = new HeadlessHost(new HeadlessHostOptions { Seed = seed ?? 12345 });
        Platform = HeadlessPlatform.Install(Host.Runtime, "1.0.0");
        if (drawn)
        {
            Keepstorm.Content.ArtCatalogue.RegisterOnDemand(Host.Runtime.Resources, Art);
            WorldRenderer.Install(Host.Runtime, new NullDrawSink());
        }
        Profile = DataAPIManager.CreateKeptAcrossLoads();
        var ready = false;
        Profile.InitData(() => ready = true);
        if (!ready) Host.RunUntil(() => ready, 1f, "the record");
        foreach (var row in Profile.dataBaseLocal.playerData.playerInventory.cardsOwned.Values.ToArray()) row.level = 1;
        foreach (var h in ConfigManager.Instance.summaryHeroConfig.lsItems)
            if (!Profile.WasOwnedCard(h.id))
                Profile.AddHeroCard(new CardOwnedData { id = h.id, level = 1, cardType = h.cardType });

        GlobalData.gameType = type;
        GlobalData.curPlayLevel = level;
        Profile.CurrentLevelMap = level;
        BattleContent.Register(Host.Runtime.Resources, ConfigManager.Instance.Config);
        DialogContent.Register(Host.Runtime.Resources);

        Nav = new SceneObject("Field").AddComponent<NavSurface>();
        Nav.SetArea(new Vector2(-11f, -6f), new Vector2(11f, 6f));
        Nav.Height = BattleLayers.GroundHeight;

        // The match manager alone: cards are played straight through UseCard, as the hand and the opponent do.
        var main = new SceneObject("Battle");
        Game = main.AddComponent<GameManager>();
        Game.autoStart = false;
        Game.navMesh = Nav;
        Game.SetUpBeforePlacing();
    }

    /// <summary>Runs the match manager's start and lets the loop run at once.</summary>
    public BattleHost Start()
    {
        Game.SetUpAfterPlacing();
        Game.startMatch = true;
        return this;
    }

    public static Vector3 Ground(float x, float z) => new(x, BattleLayers.GroundHeight, z);

    public PlaceableData HeroData(int id) => Host.Runtime.Resources.Load<HeroPlaceableData>(GameDefine.HeroPlaceablePath + Config.summaryHeroConfig.GetConfigData(id)!.prefabName);

    public PlaceableData MonsterData(int id)
    {
        var row = Config.summaryMonsterConfig.GetConfigData(id)!;
        var folder = Helpers.IsDragon(id) ? GameDefine.DragonsPath : GameDefine.MonsterPlaceablePath;
        return Host.Runtime.Resources.Load<PlaceableData>(folder + row.prefabName);
    }

    public BuildingPlaceableData BuildingData(string name) => Host.Runtime.Resources.Load<BuildingPlaceableData>(GameDefine.BuildingPlaceablePath + name);

    /// <summary>One member of a card, from its real template, set up as the match manager sets up squads.</summary>
    public Unit Spawn(PlaceableData data, Faction faction, Vector3 at)
    {
        var obj = SceneObject.Instantiate(data.associatedPrefab!, at, Quaternion.Identity);
        Game.SetupPlaceable(obj, data, faction);
        return obj.GetComponent<Unit>()!;
    }

    public Unit Hero(int id, float x, float z) => Spawn(HeroData(id), Faction.Player, Ground(x, z));

    public Unit Monster(int id, float x, float z) => Spawn(MonsterData(id), Faction.Opponent, Ground(x, z));

    public Building Building(string name, Faction faction, float x, float z, bool mirror = false)
    {
        var data = BuildingData(name);
        var obj = SceneObject.Instantiate(data.associatedPrefab!, Ground(x, z), Quaternion.Identity);
        if (mirror)
        {
            var s = obj.Transform.LocalScale;
            obj.Transform.LocalScale = new Vector3(-s.X, s.Y, s.Z);
        }
        Game.SetupPlaceable(obj, data, faction);
        return obj.GetComponent<Building>()!;
    }

    /// <summary>A bare fighter for the rules that need no body: listed when <paramref name="listed"/>.</summary>
    public ThinkingPlaceable Bare(Faction faction, float x, float z, PlaceableType type = PlaceableType.Hero, UnitType unitType = UnitType.OnGround,
        AttackType attack = AttackType.Melee, bool listed = true, int id = 0)
    {
        var obj = new SceneObject("Bare" + type);
        obj.Transform.Position = Ground(x, z);
        new SceneObject("Body", obj.Transform);
        var t = obj.AddComponent<ThinkingPlaceable>();
        t.faction = faction;
        t.pType = type;
        t.unitType = unitType;
        t.attackType = attack;
        t.targetType = PlaceableTarget.Both;
        t.id = id;
        t.hitPoints = 100f;
        t.attackRatio = 1f;
        t.attackRange = 1f;
        t.state = ThinkingPlaceable.States.Idle;
        if (listed) Game.AddPlaceableToList(t);
        return t;
    }

    public void Dispose()
    {
        Host.Dispose();
        GameManager.Instance = null;
        Keepstorm.Engine.Log.RemoveFlowSink(Log);
        ConfigManager.StartupConfig = null;
        GlobalData.ResetForNewRun();
    }
}
