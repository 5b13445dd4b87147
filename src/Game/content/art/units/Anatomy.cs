using SkiaSharp;

namespace Keepstorm.Content.Units;

/// <summary>Where the parts of a standing figure go, in figure units before the look's own size and a rider's lift.</summary>
internal readonly record struct Anatomy(
    SKPoint Head, float HeadRadius,
    float ShoulderY, float FrontShoulderX, float BackShoulderX,
    float HipY, float WaistHalf, float ChestHalf, float HemY,
    float LegWidth, float ArmWidth, float ArmLength, float HandRadius)
{
    /// <summary>The shoulder of the near arm.</summary>
    public SKPoint FrontShoulder => new(FrontShoulderX, ShoulderY);

    /// <summary>The shoulder of the far arm.</summary>
    public SKPoint BackShoulder => new(BackShoulderX, ShoulderY);

    /// <summary>The proportions of each humanoid shape.</summary>
    public static Anatomy Of(BodyShape shape) => shape switch
    {
        BodyShape.Dwarf => new(new SKPoint(0.035f, 0.54f), 0.15f, 0.40f, 0.075f, -0.085f, 0.16f, 0.15f, 0.165f, 0.12f, 0.1f, 0.09f, 0.15f, 0.048f),
        BodyShape.Goblin => new(new SKPoint(0.04f, 0.49f), 0.15f, 0.33f, 0.05f, -0.055f, 0.15f, 0.085f, 0.1f, 0.11f, 0.07f, 0.062f, 0.13f, 0.036f),
        BodyShape.Brute => new(new SKPoint(0.03f, 0.7f), 0.12f, 0.52f, 0.13f, -0.12f, 0.22f, 0.15f, 0.2f, 0.17f, 0.12f, 0.11f, 0.22f, 0.06f),
        BodyShape.Skeleton => new(new SKPoint(0.03f, 0.62f), 0.135f, 0.44f, 0.05f, -0.055f, 0.21f, 0.06f, 0.09f, 0.2f, 0.04f, 0.04f, 0.16f, 0.035f),
        BodyShape.Mummy => new(new SKPoint(0.03f, 0.62f), 0.135f, 0.44f, 0.06f, -0.07f, 0.21f, 0.1f, 0.12f, 0.2f, 0.075f, 0.07f, 0.16f, 0.038f),
        BodyShape.Golem => new(new SKPoint(0.04f, 0.74f), 0.135f, 0.52f, 0.15f, -0.13f, 0.2f, 0.17f, 0.22f, 0.18f, 0.13f, 0.12f, 0.2f, 0.075f),
        BodyShape.Imp => new(new SKPoint(0.04f, 0.47f), 0.14f, 0.31f, 0.045f, -0.05f, 0.14f, 0.07f, 0.085f, 0.12f, 0.055f, 0.05f, 0.12f, 0.034f),
        BodyShape.Harpy => new(new SKPoint(0.035f, 0.62f), 0.13f, 0.45f, 0.05f, -0.06f, 0.22f, 0.085f, 0.105f, 0.2f, 0.05f, 0.065f, 0.15f, 0.036f),
        _ => new(new SKPoint(0.025f, 0.625f), 0.145f, 0.445f, 0.06f, -0.075f, 0.22f, 0.105f, 0.12f, 0.15f, 0.082f, 0.075f, 0.165f, 0.041f),
    };
}
