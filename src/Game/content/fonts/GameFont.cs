namespace Keepstorm.Content;

/// <summary>The one font all text is set in: a rounded, friendly face shipped beside the executable with its licence.</summary>
public static class GameFont
{
    /// <summary>The font's file name in the "fonts" folder of the output.</summary>
    public const string FileName = "Fredoka-SemiBold.ttf";

    /// <summary>Where the font is expected: the "fonts" folder next to the running program.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "fonts", FileName);
}
