using Keepstorm.Battle;

namespace Keepstorm.Scenes.Sim;

/// <summary>Plays the player's side of a simulated battle: before each frame it may set what the pointer does.</summary>
public interface IBattleDriver
{
    /// <summary>Called before every frame of the battle.</summary>
    void BeforeFrame(BattleSession session);
}
