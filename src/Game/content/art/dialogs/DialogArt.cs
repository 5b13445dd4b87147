using Keepstorm.Engine.Skia;

namespace Keepstorm.Content;

/// <summary>The art recipes of the dialogs and the main menu's bars, baked with the rest of the catalogue.</summary>
public static class DialogArt
{
    /// <summary>Every dialog recipe, each key once.</summary>
    public static IReadOnlyList<IArtRecipe> Recipes { get; } = new IArtRecipe[]
    {
        new CloseButtonRecipe(),
        new OffMarkerRecipe(),
        new RibbonRecipe(RibbonStyle.Title),
        new RibbonRecipe(RibbonStyle.Celebration),
        new InsetRecipe(),
        new InputFieldRecipe(),
        new SliderTrackRecipe(),
        new SliderFillRecipe(),
        new SliderKnobRecipe(),
        new StarRecipe(),
        new BadgeRecipe(),
        new MusicIconRecipe(),
        new SoundIconRecipe(),
        new BellIconRecipe(),
        new GamepadIconRecipe(),
        new CommunityIconRecipe(),
        new ShieldIconRecipe(),
        new DocumentIconRecipe(),
        new GiftIconRecipe(),
        new ShopIconRecipe(),
        new TroopsIconRecipe(),
        new MissionsIconRecipe(),
        new BagIconRecipe(),
        new PowerIconRecipe(),
        new PlusIconRecipe(),
        new PortraitIconRecipe(),
        new AlertBadgeRecipe(),
        new UpgradeArrowIconRecipe(),
        new NameBannerRecipe(),
    };
}
