namespace Keepstorm.Engine.UI;

/// <summary>Places the children top to bottom.</summary>
public sealed class VerticalLayout : LinearLayout
{
    internal override int MainAxis => 1;
}
