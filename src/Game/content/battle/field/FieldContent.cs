using Keepstorm.Config;
using Keepstorm.Engine;

namespace Keepstorm.Content.Battle.Field;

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
        foreach (var theme in MapTheme.All)
        {
            var map = FieldTemplates.MapType(theme);
            switch (theme.Map)
            {
                case MapType.Forest: field.forestMap = map; break;
                case MapType.Ice: field.iceMap = map; break;
                case MapType.Volcano: field.volcanoMap = map; break;
                case MapType.Mountains: field.mountainsMap = map; break;
                case MapType.Desert: field.desertMap = map; break;
            }
        }
        return field;
    }

    /// <summary>Registers the field asset (made on first load).</summary>
    public static void Register(ResourceRegistry resources)
    {
        if (!resources.Contains(GamePlayConfigPath)) resources.RegisterFactory(GamePlayConfigPath, Create);
    }
}
