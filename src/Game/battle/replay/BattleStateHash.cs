using Keepstorm.Battle;

namespace Keepstorm.Battle.Replay;

/// <summary>
/// A fingerprint of the battle's state: every acting placeable's side, kind, state, ground point and hit points, in
/// placement order. Two runs that agree frame by frame have the same sequence of fingerprints; the first frame
/// where they differ shows where a replay went its own way.
/// </summary>
public static class BattleStateHash
{
    /// <summary>The fingerprint of the match's placeables now.</summary>
    public static ulong Of(GameManager match)
    {
        ulong h = 14695981039346656037UL;
        var list = match.allThinkingPlaceables;
        h = Mix(h, (uint)list.Count);
        for (int i = 0; i < list.Count; i++)
        {
            var p = list[i];
            var pos = p.ReachPosition;
            h = Mix(h, (uint)p.faction);
            h = Mix(h, (uint)p.pType);
            h = Mix(h, (uint)p.state);
            h = Mix(h, BitConverter.SingleToUInt32Bits(pos.X));
            h = Mix(h, BitConverter.SingleToUInt32Bits(pos.Y));
            h = Mix(h, BitConverter.SingleToUInt32Bits(pos.Z));
            h = Mix(h, BitConverter.SingleToUInt32Bits(p.hitPoints));
        }
        return h;
    }

    private static ulong Mix(ulong h, uint value)
    {
        for (int b = 0; b < 4; b++)
        {
            h ^= (byte)(value >> (8 * b));
            h *= 1099511628211UL;
        }
        return h;
    }
}
