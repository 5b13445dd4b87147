using Keepstorm.Engine;
using Keepstorm.Engine.Skia;
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>A sunken well inside a panel that groups a page's content: darker slate with a shadowed top edge. Drawn for nine-slicing.</summary>
public sealed class InsetRecipe : SunkenBoxRecipe
{
    /// <summary>Resource path of the baked well.</summary>
    public const string ResourcePath = ArtBaker.ResourcePrefix + "UI/Inset";

    /// <summary>Nine-slice borders.</summary>
    public static readonly Borders Borders = Borders.All(28);

    /// <summary>The well's recipe.</summary>
    public InsetRecipe()
        : base("UI/Inset", new Look(4f, 18f, "#1E2738", "#263247", new SKColor(0, 0, 0, 120), "#4A5B78", 2f))
    {
    }
}
