namespace Keepstorm.Engine;

/// <summary>The bits of a cell's move mask (<see cref="NavGrid.MoveMasks"/>): one per neighbour a path may step to.</summary>
internal static class GridMoves
{
    public const int Left = 1;
    public const int Right = 2;
    public const int Down = 4;
    public const int Up = 8;
    public const int DownLeft = 16;
    public const int DownRight = 32;
    public const int UpLeft = 64;
    public const int UpRight = 128;
}
