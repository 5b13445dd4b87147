namespace Keepstorm.Game.Tests.Layering;

/// <summary>
/// One layer of the game project: its folders under src/Game, its namespace roots and its rank (0 is the top). A
/// file may use its own layer and any layer of a greater rank; layers of the same rank are siblings that may not
/// reach each other.
/// </summary>
public sealed record Layer(string Name, int Rank, string[] Folders, string[] Namespaces);
