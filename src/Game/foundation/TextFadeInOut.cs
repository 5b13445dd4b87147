using Keepstorm.Engine;
using Keepstorm.Engine.UI;

namespace Keepstorm.Foundation;

/// <summary>A component scenes put on labels that were once meant to fade; it keeps its label and does nothing with it.</summary>
public sealed class TextFadeInOut : Component
{
    /// <summary>The label it sits with.</summary>
    public Label? text;
}
