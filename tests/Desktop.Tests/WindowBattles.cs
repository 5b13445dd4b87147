namespace Keepstorm.Desktop.Tests;

/// <summary>
/// The window tests that fight a whole battle in real time. They run one after another: side by side, their software
/// renderers starve each other and the battles crawl past their time limits; every other test still runs beside them.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowBattles
{
    /// <summary>The collection's name.</summary>
    public const string Name = "Battles in a window";
}
