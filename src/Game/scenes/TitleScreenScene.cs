using System.Numerics;
using Keepstorm.Battle;
using Keepstorm.Config;
using Keepstorm.Content;
using Keepstorm.Content.Dialogs;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;
using Keepstorm.Scenes.Battle;
using Keepstorm.Shell;

namespace Keepstorm.Scenes;

/// <summary>
/// Builds the "MainMenu" scene as it stands until the world map is built: a forest field with both sides' castles
/// behind a title panel that says what the main menu will hold, and the buttons that start a battle: the player's
/// current level, the bandit farm and the first dragon. The menu music plays unless a battle asked for on the
/// command line is about to start.
/// </summary>
public static class TitleScreenScene
{
    /// <summary>The panel's text.</summary>
    public const string ComingNext = "This is where the main menu will be: the world map, your heroes, your chests and the shop come next.";

    /// <summary>Builds the scene's objects.</summary>
    public static void Build(Scene scene)
    {
        var runtime = Runtime.Current;
        var cameraObject = new SceneObject("Main Camera");
        cameraObject.Transform.Position = new Vector3(0f, BattleScene.CameraHeight, 0f);
        cameraObject.AddComponent<Camera>().Background = BattleScene.FieldBackground;
        cameraObject.AddComponent<CameraScaler>();
        if (BattlePresentation.IsDrawn(runtime)) Backdrop();

        var canvasRect = RectTransform.Create("TitleCanvas");
        var canvas = canvasRect.Owner.AddComponent<Canvas>();
        var screen = canvasRect.Owner.AddComponent<TitleScreen>();
        screen.dialogs = DialogManager.CreateIn(canvas);
        Layout(canvasRect, screen);

        if (!StartupBattle.IsPending) new SceneObject("MainMenuSound").AddComponent<MainMenuSound>();
    }

    // The battlefield the game is about, seen from above, with a castle at each end.
    private static void Backdrop()
    {
        var field = new SceneObject("Field");
        FieldView.Attach(field, MapType.Forest, 0);
        foreach (var (name, x) in new[] { ("P_CastleLv2", -7.6f), ("E_CastleLv2", 7.6f) })
        {
            var castle = new SceneObject(name);
            castle.Transform.Position = new Vector3(x, 0f, -0.6f);
            BuildingView.Attach(castle, name);
        }
    }

    private static void Layout(RectTransform canvas, TitleScreen screen)
    {
        var shade = DialogKit.Stretched(canvas, "Shade").Owner.AddComponent<Image>();
        shade.Color = new Color(0.04f, 0.08f, 0.06f, 0.45f);
        shade.ReceivesPointer = false;

        DialogKit.Title(canvas, "Title", "Keepstorm", new Vector2(1200f, 190f), new Vector2(0f, 375f), 150f);
        DialogKit.Text(canvas, "Tagline", "Cards, castles and heroes on one lane", new Vector2(1200f, 70f), new Vector2(0f, 268f), 46f, DialogKit.MutedText);

        var panelSize = new Vector2(1180f, 560f);
        var panel = DialogKit.Rect(canvas, "Panel", panelSize, new Vector2(0f, -150f));
        DialogKit.Sliced(panel, PanelRecipe.ResourcePath, PanelRecipe.Borders, Color.FromHex("#334155"));
        DialogKit.Ribbon(panel, panelSize.Y, "Ribbon", "Main Menu", RibbonStyle.Title, 640f);
        DialogKit.Text(panel, "ComingNext", ComingNext, new Vector2(1000f, 150f), new Vector2(0f, 135f), 42f);
        DialogKit.Text(panel, "Ready", "Ready for a battle?", new Vector2(1000f, 70f), new Vector2(0f, 25f), 40f, DialogKit.MutedText);

        screen.levelButton = DialogKit.TextButton(panel, "FightLevel", "Fight", ButtonStyle.Primary, new Vector2(560f, 130f), new Vector2(0f, -85f), 52f);
        screen.levelLabel = screen.levelButton.GetComponentInChildren<Label>();
        screen.farmButton = DialogKit.TextButton(panel, "Farm", "Bandit Farm", ButtonStyle.Secondary, new Vector2(400f, 110f), new Vector2(-230f, -205f));
        screen.dragonButton = DialogKit.TextButton(panel, "Dragon", "Fire Dragon", ButtonStyle.Secondary, new Vector2(400f, 110f), new Vector2(230f, -205f));
    }
}
