using Keepstorm.Engine;
using Keepstorm.Engine.Skia;
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>The groove a slider's fill runs in: a dark rounded channel pressed into the panel. Drawn for nine-slicing.</summary>
public sealed class SliderTrackRecipe : SunkenBoxRecipe
{
    /// <summary>Resource path of the baked groove.</summary>
    public const string ResourcePath = ArtBaker.ResourcePrefix + "UI/SliderTrack";

    /// <summary>Nine-slice borders.</summary>
    public static readonly Borders Borders = Borders.All(30);

    /// <summary>The groove's recipe.</summary>
    public SliderTrackRecipe()
        : base("UI/SliderTrack", new Look(6f, 22f, "#0B1220", "#1E293B", new SKColor(0, 0, 0, 140), "#020617", 4f))
    {
    }
}
