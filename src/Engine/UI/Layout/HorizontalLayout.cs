namespace Keepstorm.Engine.UI;

/// <summary>Places the children left to right.</summary>
public sealed class HorizontalLayout : LinearLayout
{
    internal override int MainAxis => 0;
}
