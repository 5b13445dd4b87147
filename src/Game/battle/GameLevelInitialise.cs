using System.Numerics;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Profile;

namespace Keepstorm.Battle;

/// <summary>
/// Builds the field of the chosen battle when the battle scene first runs: both castles (or the dragon's tower and
/// the dragon), each side's sub-towers in the tier of the player's main house level, a random terrain of the
/// level's map type and one or two random obstacles; then hands over to the match manager.
/// </summary>
public sealed class GameLevelInitialise : Component
{
    /// <summary>Height of the obstacles dropped on the field (the walking plane).</summary>
    public const float ObstacleHeight = -2f;

    /// <summary>Positions of castles, towers, dragon and obstacle area; the five map types.</summary>
    public GamePlayConfigData gamePlayConfigData = new();

    /// <summary>The player's main house level, read when set-up starts.</summary>
    public int lvMainHouse;

    /// <summary>The building asset just loaded.</summary>
    public BuildingPlaceableData? buildingPlaceableData;

    /// <summary>The map type of this battle.</summary>
    public MapTypeConfigData? mapTypeConfigData;

    /// <summary>The player's castle position.</summary>
    public Vector3 PlayerMainTowerPos => gamePlayConfigData.pMainTowerPos;

    /// <summary>The opponent's castle position.</summary>
    public Vector3 EnemyMainTowerPos => gamePlayConfigData.eMainTowerPos;

    /// <summary>The terrain created for this battle.</summary>
    public SceneObject? Terrain { get; private set; }

    /// <summary>The obstacles dropped on the field.</summary>
    public List<SceneObject> Obstacles { get; } = new();

    /// <inheritdoc />
    protected override void OnStart() => SetUp();

    private void SetUp()
    {
        var gameManager = GetComponent<GameManager>() ?? throw new InvalidOperationException("The level set-up needs the match manager on its object.");
        BattleSceneSeed.Restart(Runtime);
        gameManager.SetUpBeforePlacing();
        lvMainHouse = DataAPIManager.Instance.GetMainHouseLevel;
        var config = ConfigManager.Instance;
        int playerTowers;
        switch (GlobalData.gameType)
        {
            case GameType.Dragon:
            {
                var dragon = config.dragonLevelConfig.GetConfigData(GlobalData.curPlayLevel)
                    ?? throw new InvalidOperationException($"No dragon battle is configured for {GlobalData.curPlayLevel}.");
                mapTypeConfigData = GetMapTypeConfigData(dragon.mapTypeNumber);
                CreateCastle(false, lvMainHouse, gameManager, dragon.dragonTowerPrefabName);
                var row = config.summaryMonsterConfig.GetConfigData(dragon.dragonType)
                    ?? throw new InvalidOperationException($"The dragon {dragon.dragonType} has no row in the monster table.");
                var data = Runtime.Resources.Load<PlaceableData>(GameDefine.DragonsPath + row.prefabName);
                var template = data.associatedPrefab ?? throw new InvalidOperationException($"The dragon asset '{row.prefabName}' has no template.");
                var body = template.Instantiate(gamePlayConfigData.dragonPos, Quaternion.Identity);
                gameManager.SetupPlaceable(body, data, Faction.Opponent);
                playerTowers = dragon.heroSubTowerAmount;
                break;
            }
            case GameType.Farm:
            {
                var level = LevelRow(config.Config, GlobalData.curPlayLevel);
                playerTowers = level.heroSubTowerAmount;
                mapTypeConfigData = GetMapTypeConfigData((MapType)(GlobalData.farmMapBGIndex + 1));
                break;
            }
            default:
            {
                var level = LevelRow(config.Config, GlobalData.curPlayLevel);
                Log.Info("====Go to Level: " + GlobalData.curPlayLevel);
                mapTypeConfigData = GetMapTypeConfigData(level.mapTypeNumber);
                CreateCastle(false, lvMainHouse, gameManager, "");
                for (int i = 0; i < level.monsterSubTowerAmount; i++)
                {
                    buildingPlaceableData = LoadBuilding("E_SubTowerLv" + OpponentTier(lvMainHouse));
                    var tower = CreateBuilding(Template(buildingPlaceableData), gamePlayConfigData.eTowerPos[i]);
                    var scale = tower.Transform.LocalScale;
                    tower.Transform.LocalScale = scale with { X = -scale.X };
                    gameManager.SetupPlaceable(tower, buildingPlaceableData, Faction.Opponent);
                }
                playerTowers = level.heroSubTowerAmount;
                break;
            }
        }
        CreateCastle(true, lvMainHouse, gameManager, "");
        for (int i = 0; i < playerTowers; i++)
        {
            buildingPlaceableData = LoadBuilding("P_SubTowerLv" + PlayerSubTowerTier(lvMainHouse));
            var tower = CreateBuilding(Template(buildingPlaceableData), gamePlayConfigData.pTowerPos[i]);
            gameManager.SetupPlaceable(tower, buildingPlaceableData, Faction.Player);
        }
        CreateTerrainAndObstacles();
        gameManager.SetUpAfterPlacing();
        GlobalData.isHasSplash = false;
    }

    private static LevelConfigData LevelRow(GameConfig config, int level)
        => config.levelConfig.GetConfigData(level) ?? throw new InvalidOperationException($"No map level {level} is configured.");

    private void CreateTerrainAndObstacles()
    {
        var map = mapTypeConfigData!;
        if (map.maps.Length > 0)
            Terrain = map.maps.RandomElement().Instantiate(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        if (map.lsObstacle.Length == 0) return;
        int n = Rng.Range(1, 3);
        var min = gamePlayConfigData.minPosObstacle;
        var max = gamePlayConfigData.maxPosObstacle;
        for (int i = 0; i < n; i++)
        {
            var obstacle = map.lsObstacle.RandomElement().Instantiate();
            obstacle.Transform.Position = new Vector3(Rng.Range(min.X, max.X), ObstacleHeight, Rng.Range(min.Z, max.Z));
            Obstacles.Add(obstacle);
        }
    }

    /// <summary>The map type's terrains and obstacles: Forest, Ice, Mountains, Desert, and Volcano for any other value.</summary>
    public MapTypeConfigData GetMapTypeConfigData(MapType mapType) => mapType switch
    {
        MapType.Forest => gamePlayConfigData.forestMap,
        MapType.Ice => gamePlayConfigData.iceMap,
        MapType.Mountains => gamePlayConfigData.mountainsMap,
        MapType.Desert => gamePlayConfigData.desertMap,
        _ => gamePlayConfigData.volcanoMap,
    };

    /// <summary>
    /// Creates a castle: the side's tiered castle at its position, or for a dragon battle the named dragon tower at the
    /// opponent's castle position; with a match manager it joins the battle on its side.
    /// </summary>
    public SceneObject CreateCastle(bool isPlayer, int lvHero, GameManager? gameManager, string dragonCatlseName)
    {
        Vector3 position;
        string name;
        if (string.IsNullOrEmpty(dragonCatlseName))
        {
            position = isPlayer ? gamePlayConfigData.pMainTowerPos : gamePlayConfigData.eMainTowerPos;
            name = (isPlayer ? "P" : "E") + "_CastleLv" + (isPlayer ? PlayerCastleTier(lvHero) : OpponentTier(lvHero));
        }
        else
        {
            position = gamePlayConfigData.eMainTowerPos;
            name = dragonCatlseName;
        }
        buildingPlaceableData = LoadBuilding(name);
        var castle = CreateBuilding(Template(buildingPlaceableData), position);
        gameManager?.SetupPlaceable(castle, buildingPlaceableData, isPlayer ? Faction.Player : Faction.Opponent);
        return castle;
    }

    /// <summary>A copy of <paramref name="template"/> moved to <paramref name="position"/>.</summary>
    public SceneObject CreateBuilding(Template template, Vector3 position)
    {
        var building = template.Instantiate();
        building.Transform.Position = position;
        return building;
    }

    private BuildingPlaceableData LoadBuilding(string name) => Runtime.Resources.Load<BuildingPlaceableData>(GameDefine.BuildingPlaceablePath + name);

    private static Template Template(PlaceableData data)
        => data.associatedPrefab ?? throw new InvalidOperationException($"The building asset {data.id} has no template.");

    /// <summary>Tier of the player's castle: 3 at level 0 or below, 1 up to 6, 2 from 7 to 10, 3 from 11.</summary>
    public static int PlayerCastleTier(int mainHouseLevel) => mainHouseLevel switch
    {
        <= 0 => 3,
        <= 6 => 1,
        <= 10 => 2,
        _ => 3,
    };

    /// <summary>Tier of the player's sub-towers: 3 at level 0 or below, 1 up to 5, 2 from 6 to 10, 3 from 11.</summary>
    public static int PlayerSubTowerTier(int mainHouseLevel) => mainHouseLevel switch
    {
        <= 0 => 3,
        <= 5 => 1,
        <= 10 => 2,
        _ => 3,
    };

    /// <summary>Tier of the opponent's castle and sub-towers: 5 at level 0 or below, 1 up to 4, 2 up to 7, 3 up to 9, 4 up to 11, 5 from 12.</summary>
    public static int OpponentTier(int mainHouseLevel) => mainHouseLevel switch
    {
        <= 0 => 5,
        <= 4 => 1,
        <= 7 => 2,
        <= 9 => 3,
        <= 11 => 4,
        _ => 5,
    };
}
