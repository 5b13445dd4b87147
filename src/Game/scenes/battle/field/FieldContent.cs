using Keepstorm.Battle;
using Keepstorm.Config;
using Keepstorm.Content;
using Keepstorm.Engine;

namespace Keepstorm.Scenes.Battle.Field;

/// <summary>The battle field's data asset: its positions, its obstacle area and the five map types.</summary>
public static class FieldContent
{
    /// <summary>Resource path of the field's data asset.</summary>
    public const string GamePlayConfigPath = "Data/GamePlayConfigData";

    /// <summary>A new field asset.</summary>
    public static GamePlayConfigData Create()
    {
        var field = new GamePlayConfigData
        {
            minPosObstacle = FieldLayout.ObstacleMin,
            maxPosObstacle = FieldLayout.ObstacleMax,
            pMainTowerPos = FieldLayout.PlayerCastle,
            pTowerPos = (System.Numerics.Vector3[])FieldLayout.PlayerTowers.Clone(),
            eMainTowerPos = FieldLayout.OpponentCastle,
            eTowerPos = (System.Numerics.Vector3[])FieldLayout.OpponentTowers.Clone(),
            dragonPos = FieldLayout.Dragon,
        };
        field.forestMap = FieldTemplates.MapType(MapType.Forest);
        field.iceMap = FieldTemplates.MapType(MapType.Ice);
        field.volcanoMap = FieldTemplates.MapType(MapType.Volcano);
        field.mountainsMap = FieldTemplates.MapType(MapType.Mountains);
        field.desertMap = FieldTemplates.MapType(MapType.Desert);
        return field;
    }

    /// <summary>Registers the field asset (made on first load).</summary>
    public static void Register(ResourceRegistry resources)
    {
        if (!resources.Contains(GamePlayConfigPath)) resources.RegisterFactory(GamePlayConfigPath, Create);
    }
}
