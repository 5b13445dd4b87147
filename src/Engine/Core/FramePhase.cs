namespace Keepstorm.Engine;

/// <summary>Where in the frame an engine system runs.</summary>
public enum FramePhase
{
    /// <summary>After the input has been read, before the per-frame calls (pointer routing).</summary>
    Input,
    /// <summary>After the after-frame calls, before drawing (layout, physics sync).</summary>
    BeforeDraw,
    /// <summary>Drawing.</summary>
    Draw,
}
