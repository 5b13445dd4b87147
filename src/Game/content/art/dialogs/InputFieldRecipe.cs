using Keepstorm.Engine;
using Keepstorm.Engine.Skia;
using SkiaSharp;

namespace Keepstorm.Content;

/// <summary>The background of a text field: a pale rounded box with a dark rim and a slight inner shadow. Drawn for nine-slicing.</summary>
public sealed class InputFieldRecipe : SunkenBoxRecipe
{
    /// <summary>Resource path of the baked field.</summary>
    public const string ResourcePath = ArtBaker.ResourcePrefix + "UI/InputField";

    /// <summary>Nine-slice borders.</summary>
    public static readonly Borders Borders = Borders.All(26);

    /// <summary>The field's recipe.</summary>
    public InputFieldRecipe()
        : base("UI/InputField", new Look(5f, 16f, "#E2E8F0", "#F8FAFC", new SKColor(15, 23, 42, 80), "#121826", 4f))
    {
    }
}
