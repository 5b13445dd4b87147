using System.Numerics;
using Keepstorm.Config;
using Keepstorm.Engine;

namespace Keepstorm.Battle;

// Shape only, so that the match manager can read the field; the level set-up is built on the battle-flow branch.
public sealed class GameLevelInitialise : Component
{
    /// <summary>Positions of castles, towers, dragon, obstacle area; the five map types.</summary>
    public GamePlayConfigData? gamePlayConfigData;

    public Vector3 PlayerMainTowerPos => gamePlayConfigData?.pMainTowerPos ?? default;

    public Vector3 EnemyMainTowerPos => gamePlayConfigData?.eMainTowerPos ?? default;
}
