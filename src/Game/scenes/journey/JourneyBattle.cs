using Keepstorm.Foundation;

namespace Keepstorm.Scenes.Journey;

/// <summary>One battle of a journey: on which day, what was fought and whether it was won.</summary>
public readonly record struct JourneyBattle(int Day, GameType Type, int Level, bool Won);
