/*
 * Builds the lists of drawing recipes for the battle's pictures, each pairing a picture key with a
 * canvas size and a delegate that paints it. Families calls one builder per family during static
 * initialisation and All flattens the result, so Families must stay declared above All, because
 * static initialisers run in textual order. The builders hand delegates over without calling them,
 * so whatever a delegate captures must still be right when it runs later. Family names matter as
 * well: WorldArtSheets turns them into file names and gives "Fields" a larger cell limit.
 */
using Keepstorm.Config;
using Keepstorm.Engine.Skia;

namespace Keepstorm.Content;

/// <summary>
/// The recipes of the battlefield, the cards, the chests and the battle's icons, in families (one contact
/// sheet each). They are registered to bake on first load, since a battle needs only its own map type's
/// terrain and props.
/// </summary>
public static class WorldArtCatalogue
{
    /// <summary>The families by name, in sheet order.</summary>
    public static IReadOnlyList<(string Name, IReadOnlyList<IArtRecipe> Recipes)> Families { get; } = new (string, IReadOnlyList<IArtRecipe>)[]
    {
        ("Fields", Fields()),
        ("Buildings", Buildings()),
        ("Obstacles", Obstacles()),
        ("Battle", Battle()),
        ("Cards and icons", CardsAndIcons()),
        ("Chests", Chests()),
        ("World map", WorldMapArt.Recipes()),
    };

    /// <summary>Every recipe of every family.</summary>
    public static IReadOnlyList<IArtRecipe> All { get; } = Families.SelectMany(f => f.Recipes).ToArray();

    /// <summary>True for the keys that are also picture paths of the configuration (card frames, support items).</summary>
    public static bool IsConfigurationPicture(string key)
        => key.StartsWith(UnitPortraitData.CardFramePath, StringComparison.Ordinal)
           || key.StartsWith(SupportItemsPotraitData.SupportItemPortraitPath, StringComparison.Ordinal);

    /// <summary>
    /// Gives each map type one surround and FieldVariants terrain pictures: five types with three
    /// variants make 5 x (1 + 3) = 20 recipes. Variants count from 0, so Forest gets
    /// "World/Fields/Forest/0" to "World/Fields/Forest/2".
    /// </summary>
    private static IReadOnlyList<IArtRecipe> Fields()
    {
        var list = new List<IArtRecipe>();
        foreach (var map in WorldArtKeys.MapTypes)
        {
            var surrounded = map;
            list.Add(new DrawnRecipe(WorldArtKeys.FieldSurround(surrounded), 2, FieldSurroundPainter.Width, FieldSurroundPainter.Height, c => FieldSurroundPainter.Draw(c, surrounded), fillsCanvas: true));
            for (int variant = 0; variant < WorldArtKeys.FieldVariants; variant++)
            {
                // A for loop has one variable for all its passes. Without this copy the delegates
                // would all read the final variant, 3, when they run, while the keys, built at
                // once, would still say 0, 1 and 2.
                var (m, v) = (map, variant);
                list.Add(new DrawnRecipe(WorldArtKeys.Field(m, v), 2, FieldPainter.Width, FieldPainter.Height, c => FieldPainter.Draw(c, m, v), fillsCanvas: true));
            }
        }
        return list;
    }

    private static IReadOnlyList<IArtRecipe> Obstacles()
    {
        // The shadow belongs to no map type, so it goes in once before the loop; four obstacles
        // for each of five maps then bring the list to 21.
        var list = new List<IArtRecipe> { new DrawnRecipe(WorldArtKeys.Shadow, 2, 128, 64, PropPainter.Shadow) };
        foreach (var map in WorldArtKeys.MapTypes)
            for (int i = 0; i < WorldArtKeys.ObstacleNames(map).Count; i++)
            {
                // The delegate captures this name instead of i, which will have passed the last
                // index by the time it paints. The key is built from the same index at once, so
                // the two agree: index 1 on Ice is "IceSpikes" in both.
                var name = WorldArtKeys.ObstacleNames(map)[i];
                list.Add(new DrawnRecipe(WorldArtKeys.Obstacle(map, i), 2, PropPainter.Size, PropPainter.Size, c => PropPainter.Draw(c, name)));
            }
        return list;
    }

    // Projectiles, effects and spells: everything that flies, bursts or covers an area during the fight.
    private static IReadOnlyList<IArtRecipe> Battle()
    {
        var list = new List<IArtRecipe>();
        // Walking the enum gives a new kind its recipe without a change here, but SizeOf and Draw
        // must then be able to handle it.
        foreach (var kind in Enum.GetValues<ProjectileArtKind>())
        {
            var (w, h) = ProjectilePainter.SizeOf(kind);
            list.Add(new DrawnRecipe(WorldArtKeys.Projectile(kind), 2, w, h, c => ProjectilePainter.Draw(c, kind)));
        }
        // The listed width and height go to both the canvas and the painter, so a drawing is laid
        // out for the canvas it gets. The spell parts below keep the same rule.
        foreach (var (name, w, h) in EffectPainter.Effects)
            list.Add(new DrawnRecipe(WorldArtKeys.Effect(name), 2, w, h, c => EffectPainter.Draw(c, name, w, h)));
        foreach (var spell in Enum.GetValues<SpellArtKind>())
            foreach (var (part, w, h) in SpellPainter.PartsOf(spell))
                list.Add(new DrawnRecipe(WorldArtKeys.Spell(spell, part), 2, w, h, c => SpellPainter.Draw(c, spell, part, w, h)));
        return list;
    }

    private static IReadOnlyList<IArtRecipe> CardsAndIcons()
    {
        var list = new List<IArtRecipe>();
        // The enum name becomes part of the key, as in CardFramePath + "Epic/Border", so renaming
        // a member moves its pictures. The rarities are listed by hand: a further card type gets
        // no frame until it is added here.
        foreach (var rarity in new[] { CardType.Normal, CardType.Elite, CardType.Epic, CardType.Legendary })
        {
            list.Add(new DrawnRecipe(UnitPortraitData.CardFramePath + rarity + "/Background", 2, CardFramePainter.Width, CardFramePainter.Height, c => CardFramePainter.Background(c, rarity)));
            list.Add(new DrawnRecipe(UnitPortraitData.CardFramePath + rarity + "/Border", 4, CardFramePainter.Width, CardFramePainter.Height, c => CardFramePainter.Border(c, rarity)));
        }
        list.Add(new DrawnRecipe(UiArtKeys.CostBadge, 2, 64, 64, c => CardFramePainter.CostBadge(c, 32f, 32f, 24f)));
        for (int id = 0; id < UiArtKeys.SupportItemCount; id++)
        {
            // Each delegate needs its own id; reading the loop variable later would give them all
            // SupportItemCount, one past the last item.
            var item = id;
            list.Add(new DrawnRecipe(SupportItemsPotraitData.SupportItemPortraitPath + item, 2, SupportItemPainter.Size, SupportItemPainter.Size, c => SupportItemPainter.Draw(c, item)));
        }
        foreach (var name in BattleIconPainter.Names)
            list.Add(new DrawnRecipe(UiArtKeys.Icon(name), 2, BattleIconPainter.Size, BattleIconPainter.Size, c => BattleIconPainter.Draw(c, name)));
        list.Add(new DrawnRecipe(UiArtKeys.OutOfArmyBadge, 2, BattleIconPainter.BadgeWidth, BattleIconPainter.BadgeHeight, BattleIconPainter.OutOfArmyBadge));
        return list;
    }

    private static IReadOnlyList<IArtRecipe> Chests()
    {
        var list = new List<IArtRecipe>();
        foreach (var type in Enum.GetValues<ChestType>())
        {
            // The look depends only on the type, so it is fetched once and shared by the delegates
            // of all its poses.
            var look = ChestLook.Of(type);
            foreach (var pose in Enum.GetValues<ChestPose>())
                list.Add(new DrawnRecipe(UiArtKeys.Chest(type, pose), 3, ChestPainter.Size, ChestPainter.Size, c => ChestPainter.Draw(c, look, pose)));
        }
        return list;
    }

    /// <summary>
    /// The names built here must match WorldArtKeys.BuildingNames: three player tiers, five
    /// opponent tiers and the dragon towers. Change a tier range in both places, or a listed name
    /// ends up without a recipe.
    /// </summary>
    private static IReadOnlyList<IArtRecipe> Buildings()
    {
        var list = new List<IArtRecipe>();
        for (int tier = 1; tier <= 3; tier++)
        {
            // Fetched now, while tier still has this pass's value; a delegate that captured tier
            // itself would see 4 after the loop.
            var look = BuildingLook.Player(tier);
            list.Add(new DrawnRecipe(WorldArtKeys.Building("P_CastleLv" + tier), 2, CastlePainter.CastleWidth, CastlePainter.CastleHeight, c => CastlePainter.Castle(c, look)));
        }
        for (int tier = 1; tier <= 5; tier++)
        {
            var look = BuildingLook.Opponent(tier);
            list.Add(new DrawnRecipe(WorldArtKeys.Building("E_CastleLv" + tier), 2, CastlePainter.CastleWidth, CastlePainter.CastleHeight, c => CastlePainter.Castle(c, look)));
        }
        for (int tier = 1; tier <= 3; tier++)
        {
            var look = BuildingLook.Player(tier);
            list.Add(new DrawnRecipe(WorldArtKeys.Building("P_SubTowerLv" + tier), 2, CastlePainter.TowerWidth, CastlePainter.TowerHeight, c => CastlePainter.SubTower(c, look)));
        }
        for (int tier = 1; tier <= 5; tier++)
        {
            var look = BuildingLook.Opponent(tier);
            list.Add(new DrawnRecipe(WorldArtKeys.Building("E_SubTowerLv" + tier), 2, CastlePainter.TowerWidth, CastlePainter.TowerHeight, c => CastlePainter.SubTower(c, look)));
        }
        // Dragon towers share the castles' canvas size.
        foreach (var element in DragonTowerPainter.Elements)
            list.Add(new DrawnRecipe(WorldArtKeys.Building("E_DragonTower" + element), 2, CastlePainter.CastleWidth, CastlePainter.CastleHeight, c => DragonTowerPainter.Tower(c, element)));
        // Two rubble pictures serve both sides and all tiers. RubbleOf chooses by name, tower
        // rubble for names containing "SubTower" and castle rubble otherwise.
        list.Add(new DrawnRecipe(WorldArtKeys.CastleRubble, 2, CastlePainter.RubbleWidth, CastlePainter.RubbleHeight, c => CastlePainter.Rubble(c, castle: true)));
        list.Add(new DrawnRecipe(WorldArtKeys.TowerRubble, 2, CastlePainter.TowerRubbleWidth, CastlePainter.TowerRubbleHeight, c => CastlePainter.Rubble(c, castle: false)));
        return list;
    }
}
