namespace Keepstorm.Content.Units;

/// <summary>How a part of a figure is outlined.</summary>
internal enum Edge
{
    /// <summary>The bold outer outline, merged with the rest of the figure's silhouette, plus a thin inner line.</summary>
    Bold,
    /// <summary>A bold outline drawn in place, over the parts behind it (shields, arms in front).</summary>
    Raised,
    /// <summary>Only the thin inner line.</summary>
    Thin,
    /// <summary>No line at all (highlights, markings, glows).</summary>
    None,
}
