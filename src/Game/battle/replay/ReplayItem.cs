namespace Keepstorm.Battle.Replay;

/// <summary>A support item worn by a squad card: its table id and level.</summary>
public readonly record struct ReplayItem(int Id, int Level);
