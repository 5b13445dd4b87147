using System.Numerics;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Rules;

namespace Keepstorm.WorldMap;

/// <summary>
/// Places the main menu's map camera when the menu starts: at the hero house (or the first zone before the
/// tutorial is done) on the first arrival after start-up, and after a battle where that battle was: the dragon's
/// lair, the farm node's new place, or the zone of the player's current map level.
/// </summary>
public sealed class CameraPosInit : Component
{
    /// <summary>Where the camera goes on the first arrival once the tutorial is done: the hero house.</summary>
    public Vector3 heroHousePos;
    /// <summary>Where the camera goes after a dragon battle: the dragons' lair.</summary>
    public Vector3 dragonPos;

    /// <summary>One camera place per zone, the first zone first.</summary>
    public Vector3[] mapsPos = Array.Empty<Vector3>();

    /// <summary>The parent whose children are the farm node's possible places.</summary>
    public Transform? banditAllPos;

    /// <summary>The farm node (the world map's "Bandit" node).</summary>
    public IFarmNodePlacement? banditNode;

    /// <summary>The camera's transform.</summary>
    public Transform? cam;

    /// <summary>Puts the camera where the player should look first.</summary>
    public void SetPosCamera()
    {
        if (cam is null) return;
        if (GlobalData.isHasSplash)
        {
            cam.Position = Runtime.Preferences.HasKey(GameDefine.TUTORIAL_KEY) ? heroHousePos : ZonePosition(1);
            return;
        }
        cam.Position = GlobalData.gameType switch
        {
            GameType.Dragon => dragonPos,
            GameType.Farm when banditNode is not null && banditAllPos is { ChildCount: > 0 } places
                => banditNode.SetRadPos(Runtime.Random.Range(0, places.ChildCount)),
            // A farm map without places to move to leaves the node where it is and looks at the player's zone.
            _ => ZonePosition(Helpers.CurrentBaseLevel()),
        };
    }

    // The camera place of zone 1 to 4; a shorter list ends at its last place rather than failing.
    private Vector3 ZonePosition(int zone)
        => mapsPos.Length == 0 ? cam!.Position : mapsPos[Math.Clamp(zone - 1, 0, mapsPos.Length - 1)];
}
