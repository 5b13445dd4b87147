namespace Keepstorm.Engine.Demo;

/// <summary>Sorting orders of the demo's world drawing, lowest drawn first.</summary>
internal static class DemoLayers
{
    public const int Ground = -10;
    public const int GroundDetail = -8;
    public const int Shadows = -4;
    public const int Paths = -2;
    public const int Standing = 0;
    public const int Effects = 5;
}
