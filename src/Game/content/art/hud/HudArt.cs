using Keepstorm.Engine.Skia;

namespace Keepstorm.Content;

/// <summary>The recipes of the battle screen and the loading screen, baked at start-up with the rest of the catalogue.</summary>
public static class HudArt
{
    /// <summary>Every recipe, each key once.</summary>
    public static IReadOnlyList<IArtRecipe> Recipes { get; } = new IArtRecipe[]
    {
        new DrawnRecipe(HudArtKeys.Chip, 1, HudPainter.ChipSize, HudPainter.ChipSize, HudPainter.Chip),
        new DrawnRecipe(HudArtKeys.BarTrough, 1, HudPainter.TroughWidth, HudPainter.TroughHeight, HudPainter.Trough),
        new DrawnRecipe(HudArtKeys.EnergyFill, 1, HudPainter.BarFillWidth, HudPainter.BarFillHeight, c => HudPainter.BarFill(c, "#E9D5FF", "#7C3AED", "#4C1D95")),
        new DrawnRecipe(HudArtKeys.ProgressFill, 1, HudPainter.BarFillWidth, HudPainter.BarFillHeight, c => HudPainter.BarFill(c, "#FEF08A", "#F59E0B", "#92400E")),
        new DrawnRecipe(HudArtKeys.HealthBack, 1, HudPainter.HealthWidth, HudPainter.HealthBackHeight, HudPainter.HealthBack),
        new DrawnRecipe(HudArtKeys.HealthFill, 1, HudPainter.HealthWidth, HudPainter.HealthFillHeight, HudPainter.HealthFill),
        new DrawnRecipe(HudArtKeys.CardShade, 1, CardFramePainter.Width, CardFramePainter.Height, HudPainter.CardShade),
        new DrawnRecipe(HudArtKeys.CardGlow, 1, CardFramePainter.Width, CardFramePainter.Height, HudPainter.CardGlow),
        new DrawnRecipe(HudArtKeys.SpotRing, 1, HudPainter.SpotRingSize, HudPainter.SpotRingSize, HudPainter.SpotRing),
        new DrawnRecipe(HudArtKeys.ForbiddenHatch, 2, HudPainter.HatchWidth, HudPainter.HatchHeight, HudPainter.ForbiddenHatch, fillsCanvas: true),
        new DrawnRecipe(HudArtKeys.TutorialHand, 1, TutorialHandPainter.Width, TutorialHandPainter.Height, TutorialHandPainter.Draw),
        new DrawnRecipe(HudArtKeys.Sunburst, 1, ResultPainter.SunburstSize, ResultPainter.SunburstSize, ResultPainter.Sunburst),
        new DrawnRecipe(HudArtKeys.DefeatRibbon, 1, ResultPainter.RibbonWidth, ResultPainter.RibbonHeight, ResultPainter.DefeatRibbon),
        new DrawnRecipe(HudArtKeys.Trophy, 1, ResultPainter.EmblemSize, ResultPainter.EmblemSize, ResultPainter.Trophy),
        new DrawnRecipe(HudArtKeys.BrokenShield, 1, ResultPainter.EmblemSize, ResultPainter.EmblemSize, ResultPainter.BrokenShield),
        new DrawnRecipe(HudArtKeys.LoadingBackdrop, 2, LoadingPainter.BackdropWidth, LoadingPainter.BackdropHeight, LoadingPainter.Backdrop, fillsCanvas: true),
        new DrawnRecipe(HudArtKeys.LoadingEmblem, 1, LoadingPainter.EmblemWidth, LoadingPainter.EmblemHeight, LoadingPainter.Emblem),
    };
}
