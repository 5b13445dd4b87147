namespace Keepstorm.Engine.Demo;

/// <summary>The pieces a chest is drawn from; all share one canvas, so stacked at one place they fit together.</summary>
public enum ChestPart
{
    /// <summary>The box with its bands and lock plate.</summary>
    Body,
    /// <summary>The domed lid, shut.</summary>
    Lid,
    /// <summary>The lid thrown back, with the inside of the box and the treasure in it (drawn behind the box).</summary>
    OpenLid,
}
