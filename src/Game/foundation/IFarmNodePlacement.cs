using System.Numerics;

namespace Keepstorm.Foundation;

/// <summary>
/// The farm node as the main menu's camera placement sees it: a node that can be moved to one of its candidate
/// places on the map and says where the camera should then stand.
/// </summary>
public interface IFarmNodePlacement
{
    /// <summary>Moves the node to its candidate place <paramref name="pos"/> and returns that point with the camera's depth.</summary>
    Vector3 SetRadPos(int pos);
}
