using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Content.Dialogs;

/// <summary>
/// The style a push button is drawn in, kept on the button so that a dialog reused for different questions can
/// draw the same button green for a plain yes and red for one that cannot be undone.
/// </summary>
public sealed class ButtonLook : Component
{
    /// <summary>The image that shows the style's picture.</summary>
    public Image? image;

    /// <summary>The style shown now.</summary>
    public ButtonStyle Style { get; private set; }

    /// <summary>Draws the button in <paramref name="style"/>: its picture, or its plain colour where the picture is missing.</summary>
    public void Apply(ButtonStyle style)
    {
        Style = style;
        if (image is null) return;
        var texture = DialogKit.Art(ButtonRecipe.ResourcePathOf(style));
        if (texture is null)
        {
            image.Texture = null;
            image.Color = DialogKit.Fallback(style);
            return;
        }
        image.SetPicture(texture, null, ButtonRecipe.Borders);
        image.Type = ImageType.Sliced;
        image.Color = Color.White;
    }
}
