namespace Keepstorm.Engine;

/// <summary>Where a component stands in one of the updater's lists.</summary>
internal enum ListSlot : byte
{
    /// <summary>Not in the list.</summary>
    None,

    /// <summary>In the list and enabled.</summary>
    Listed,

    /// <summary>Still in the list but disabled or destroyed: it goes at the next compaction unless enabled again first.</summary>
    Leaving,
}
