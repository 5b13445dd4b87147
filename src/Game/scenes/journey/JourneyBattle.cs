using Keepstorm.Foundation;

namespace Keepstorm.Scenes.Journey;

/// <summary>One battle of a journey: on which day, what was fought, whether it was won, and the squad's mean card level and the main house level it was fought with.</summary>
public readonly record struct JourneyBattle(int Day, GameType Type, int Level, bool Won, double SquadLevel = 0, int HouseLevel = 0);
