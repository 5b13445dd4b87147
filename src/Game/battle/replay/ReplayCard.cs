namespace Keepstorm.Battle.Replay;

/// <summary>One squad slot as the battle read it: the card, whether it is a constant card, its level and its items.</summary>
public sealed record ReplayCard(int Id, bool Locked, int Level, IReadOnlyList<ReplayItem> Items);
