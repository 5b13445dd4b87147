/*
 * Lays out the dragon view under the map panel's frame and stores the created widgets in
 * DragonMapInfoUI and, for each dragon, in a DragonBattleUIBtn. Build makes the large picture, the
 * chest and the row, then calls DragonTile once per entry of Order. What varies during play (large
 * picture, levels, countdowns) is left blank here, while portraits and names are fixed from the
 * dragon's type.
 */
using System.Numerics;
using Keepstorm.Config;
using Keepstorm.Content;
using Keepstorm.Content.Dialogs;
using Keepstorm.Content.Units;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.WorldMap;

namespace Keepstorm.Scenes.MainMenu;

/// <summary>
/// The dragon part of the map information panel: the selected dragon large on the left, the chest a win over it
/// gives on the right (the chest animation in the dragon's chest skin), and a row of the five dragons, each with
/// its portrait, level, lock, rest countdown, selection frame and fight button.
/// </summary>
internal static class DragonPanelBuilder
{
    /// <summary>
    /// The row is filled in this order, left to right.
    /// </summary>
    private static readonly DragonType[] Order = { DragonType.Fire, DragonType.Ice, DragonType.Wind, DragonType.Rock, DragonType.Skull };
    private static readonly Vector2 TileSize = new(250f, 330f);

    public static DragonMapInfoUI Build(RectTransform frame, MapInfoUIPanel panel)
    {
        var part = DialogKit.Stretched(frame, "DragonMap");
        var dragon = part.Owner.AddComponent<DragonMapInfoUI>();
        dragon.baseMap = panel;
        var group = DialogKit.Stretched(part, "Dragons");
        // The component sits on the parent of this group, so switching the group off hides the
        // view yet leaves the component's own object on.
        dragon.dragonDependencies = group.Owner;

        dragon.dragonPortraitImg = DialogKit.Icon(group, "Dragon", "", new Vector2(320f, 320f), new Vector2(-400f, 120f));
        dragon.dragonPortraitImg.PreserveAspect = true;
        DialogKit.Title(group, "Prize", "Beat it to win", new Vector2(420f, 60f), new Vector2(380f, 270f), 44f);
        dragon.chestAnimation = ChestAnimation.CreateUi(group, "Chest", new Vector2(260f, 260f), new Vector2(380f, 100f));

        // Five tiles of 250 with four gaps of 20 take 1330 of the 1380; a sixth would need 1600.
        var row = DialogKit.Rect(group, "DragonButtons", new Vector2(1380f, TileSize.Y), new Vector2(0f, -235f));
        var layout = row.Owner.AddComponent<HorizontalLayout>();
        layout.Spacing = 20f;
        layout.ChildAlignment = Alignment.MiddleCenter;
        dragon.dragonBtnPanel = row;
        foreach (var type in Order) DragonTile(row, type);
        return dragon;
    }

    private static void DragonTile(RectTransform row, DragonType type)
    {
        var tile = DialogKit.Rect(row, type + "Dragon", TileSize);
        var button = tile.Owner.AddComponent<DragonBattleUIBtn>();
        button.dragonType = type;

        // Made before the face so that it lies behind it; being 16 larger, it shows as a rim of 8
        // on each side.
        var selected = DialogKit.Rect(tile, "Selected", TileSize + new Vector2(16f, 16f));
        DialogKit.Sliced(selected, ButtonRecipe.ResourcePathOf(ButtonStyle.Primary), ButtonRecipe.Borders, Color.FromHex("#F59E0B")).Color = Color.FromHex("#FCD34D");
        button.selectedMark = selected.Owner;

        var face = DialogKit.Rect(tile, "Select", TileSize);
        DialogKit.Sliced(face, InsetRecipe.ResourcePath, InsetRecipe.Borders, Color.FromHex("#1E2738"));
        button.selectDragonBtn = face.Owner.AddComponent<Button>();
        button.selectDragonBtn.PressScale = 0.96f;

        // The key is built from the enum member's name, Fire giving "FireDragon", so renaming a
        // member changes the portrait it looks for.
        DialogKit.Icon(face, "Portrait", UnitArtKeys.MonsterPortraits + type + "Dragon", new Vector2(170f, 170f), new Vector2(0f, 60f));
        DialogKit.Title(face, "Name", type.ToString(), new Vector2(220f, 44f), new Vector2(0f, 140f), 36f);
        // The caption ends at x -4 and the level starts at x 4, so a longer number grows
        // rightwards without moving the caption.
        DialogKit.Text(face, "Lv", "Lv.", new Vector2(70f, 40f), new Vector2(-39f, -44f), 32f, DialogKit.MutedText, Alignment.MiddleRight);
        button.levelTxt = DialogKit.Text(face, "Level", "", new Vector2(80f, 40f), new Vector2(44f, -44f), 34f, Color.FromHex("#FDE68A"), Alignment.MiddleLeft);

        button.lockImg = DialogKit.Icon(face, "Lock", LockIconRecipe.ResourcePath, new Vector2(96f, 96f), new Vector2(0f, 60f), Color.FromHex("#E2E8F0"));
        // The countdown and the fight button take nearly the same place; with both on, the later
        // button covers the time.
        button.timeCountTxt = DialogKit.Text(face, "Time", "", new Vector2(220f, 44f), new Vector2(0f, -110f), 34f);
        button.battleBtn = DialogKit.TextButton(face, "BattleBtn", "Fight", ButtonStyle.Primary, new Vector2(200f, 84f), new Vector2(0f, -112f), 38f);
    }
}
