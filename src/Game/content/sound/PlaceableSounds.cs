using Keepstorm.Config;

namespace Keepstorm.Content.Sound;

/// <summary>The three clip paths of a placeable; an empty path means it makes no such sound.</summary>
public readonly record struct PlaceableSounds(string Attack, string Die, string Cheer)
{
    /// <summary>Writes the paths into a battle asset.</summary>
    public void ApplyTo(PlaceableData data)
    {
        data.attackClip = Attack;
        data.dieClip = Die;
        data.cheerClip = Cheer;
    }
}
