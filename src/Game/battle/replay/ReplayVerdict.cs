namespace Keepstorm.Battle.Replay;

/// <summary>How a replay's run came out against the battle it recorded.</summary>
public sealed record ReplayVerdict(bool Matches, int Frame, ulong Hash, string Message);
