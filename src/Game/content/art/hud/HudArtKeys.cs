using Keepstorm.Engine;
using Keepstorm.Engine.Skia;

namespace Keepstorm.Content;

/// <summary>
/// Keys of the battle screen's and the loading screen's pictures (loaded at "Art/" + key), with the nine-slice
/// borders of those drawn for slicing.
/// </summary>
public static class HudArtKeys
{
    /// <summary>A dark translucent rounded chip behind counters and the hand (nine-sliced).</summary>
    public const string Chip = "UI/Hud/Chip";

    /// <summary>The sunken trough of the energy and loading bars (nine-sliced).</summary>
    public const string BarTrough = "UI/Hud/BarTrough";

    /// <summary>The energy bar's violet fill, drawn at the bar's proportions.</summary>
    public const string EnergyFill = "UI/Hud/EnergyFill";

    /// <summary>The loading bar's golden fill.</summary>
    public const string ProgressFill = "UI/Hud/ProgressFill";

    /// <summary>Back of a fighter's health bar.</summary>
    public const string HealthBack = "UI/Hud/HealthBack";

    /// <summary>Fill of a fighter's health bar: white, tinted by side.</summary>
    public const string HealthFill = "UI/Hud/HealthFill";

    /// <summary>The card's body in white, for the energy cover.</summary>
    public const string CardShade = "UI/Hud/CardShade";

    /// <summary>A soft glow around the card's body, flashed when the card becomes playable.</summary>
    public const string CardGlow = "UI/Hud/CardGlow";

    /// <summary>The red hatching over the field's forbidden area.</summary>
    public const string ForbiddenHatch = "UI/Hud/ForbiddenHatch";

    /// <summary>The glowing rim round the tutorial's spotlight (nine-sliced).</summary>
    public const string SpotRing = "UI/Hud/SpotRing";

    /// <summary>The tutorial's pointing hand.</summary>
    public const string TutorialHand = "UI/Hud/TutorialHand";

    /// <summary>Golden rays behind the victory panel.</summary>
    public const string Sunburst = "UI/Hud/Sunburst";

    /// <summary>The defeat panel's slate title ribbon (nine-sliced).</summary>
    public const string DefeatRibbon = "UI/Hud/DefeatRibbon";

    /// <summary>The victory panel's trophy.</summary>
    public const string Trophy = "UI/Hud/Trophy";

    /// <summary>The defeat panel's broken shield.</summary>
    public const string BrokenShield = "UI/Hud/BrokenShield";

    /// <summary>The loading screen's backdrop: dusk over two castles' hills.</summary>
    public const string LoadingBackdrop = "UI/Hud/LoadingBackdrop";

    /// <summary>The loading screen's emblem: two castles under crossed swords.</summary>
    public const string LoadingEmblem = "UI/Hud/LoadingEmblem";

    /// <summary>Borders of <see cref="Chip"/>.</summary>
    public static readonly Borders ChipBorders = new(34, 34, 34, 38);

    /// <summary>Borders of <see cref="BarTrough"/>.</summary>
    public static readonly Borders TroughBorders = new(22, 20, 22, 22);

    /// <summary>Borders of <see cref="SpotRing"/>.</summary>
    public static readonly Borders SpotRingBorders = new(48, 48, 48, 48);

    /// <summary>Borders of <see cref="DefeatRibbon"/> (as the title ribbons').</summary>
    public static readonly Borders RibbonBorders = new(64, 30, 64, 40);

    /// <summary>The resource path of a HUD picture.</summary>
    public static string PathOf(string key) => ArtBaker.ResourcePrefix + key;

    /// <summary>The baked picture of <paramref name="key"/>, or none when the art is not loaded (headless runs).</summary>
    public static Texture? TryLoad(string key) => Runtime.Current.Resources.TryLoad<Texture>(PathOf(key));
}
