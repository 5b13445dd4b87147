using System.Numerics;
using Keepstorm.Content;
using Keepstorm.Content.Dialogs;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Profile;
using Keepstorm.Shell;

namespace Keepstorm.Scenes.Dialogs;

/// <summary>
/// A small scene for looking at the dialogs in the window: a row of buttons, each opening one of the dialogs
/// that exist, over a backdrop with a few panels so that the dimming shows. Optionally opens one at once.
/// Needs the profile service (the settings dialog shows the player's switches).
/// </summary>
public static class DialogPreviewScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "DialogPreview";

    private const int PreviewButtonsPerRow = 6;

    /// <summary>
    /// What the preview can open by name: message, good-news, confirm, settings (settings-display on its display and
    /// sound page, settings-comfort on its comfort page), user-info, heroes, hero-info (the troops screen with the first owned hero's panel), bag, missions
    /// (missions-endless on its Endless tab), chest (the reward panel; chest-reveal also plays its first reveals) and
    /// the shop's pages; "menu" shows the main menu's bars with the cheat panel's marker instead of the buttons, and
    /// "cheats" opens that panel.
    /// </summary>
    public static readonly IReadOnlyList<string> Choices = new[] { "message", "good-news", "confirm", "settings", "settings-display", "settings-comfort", "user-info", "heroes", "hero-info", "bag", "missions", "missions-endless", "menu", "cheats", "chest", "chest-reveal", "keys" }.Concat(ShopPreview.Choices).ToArray();

    /// <summary>Registers the scene and the dialog templates; <paramref name="openAtStart"/> (one of <see cref="Choices"/>) is opened when the profile is ready.</summary>
    public static void Register(Runtime runtime, string? openAtStart)
    {
        DialogContent.Register(runtime.Resources);
        // The preview answers the keys and the pad as the game does, so every dialog can be tried without the mouse.
        MenuKeyboard.For(runtime);
        runtime.Scenes.Register(Name, _ => Build(openAtStart));
    }

    private static void Build(string? openAtStart)
    {
        // The player's own UI scale and text size, as the game starts with them.
        Keepstorm.Shell.UiScaleSetting.Apply(Runtime.Current);
        Keepstorm.Shell.TextSizeSetting.Apply(Runtime.Current);
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.Background = Color.FromHex("#23402E");

        var canvasRect = RectTransform.Create("PreviewCanvas");
        var canvas = canvasRect.Owner.AddComponent<Canvas>();

        DialogKit.Title(canvasRect, "Heading", "Dialogs", new Vector2(900f, 120f), new Vector2(0f, 380f), 88f);
        var backdrop = DialogKit.Rect(canvasRect, "Backdrop", new Vector2(1500f, 560f), new Vector2(0f, -30f));
        DialogKit.Sliced(backdrop, PanelRecipe.ResourcePath, PanelRecipe.Borders, Color.FromHex("#334155"));
        DialogKit.Text(backdrop, "Hint", "Each button opens a dialog; the screen behind it dims and stops taking clicks.", new Vector2(1300f, 120f), new Vector2(0f, 180f), 40f, DialogKit.MutedText);

        var manager = DialogManager.CreateIn(canvas);
        if (openAtStart is "menu" or "cheats")
        {
            BuildMenu(canvasRect, manager, openAtStart == "cheats");
            return;
        }
        var buttons = new (string Text, ButtonStyle Style, Action Open)[]
        {
            ("Message", ButtonStyle.Secondary, () => Open(manager, "message")),
            ("Good News", ButtonStyle.Primary, () => Open(manager, "good-news")),
            ("Confirm", ButtonStyle.Destructive, () => Open(manager, "confirm")),
            ("Settings", ButtonStyle.Secondary, () => Open(manager, "settings")),
            ("Profile", ButtonStyle.Secondary, () => Open(manager, "user-info")),
            ("Chest", ButtonStyle.Primary, () => Open(manager, "chest")),
            ("Bag", ButtonStyle.Secondary, () => Open(manager, "bag")),
            ("Missions", ButtonStyle.Secondary, () => Open(manager, "missions")),
            ("Heroes", ButtonStyle.Secondary, () => Open(manager, "heroes")),
            ("Shop", ButtonStyle.Primary, () => Open(manager, "shop")),
        };
        for (int i = 0; i < buttons.Length; i++)
        {
            var (text, style, open) = buttons[i];
            // Two rows of at most six, centred.
            var row = i / PreviewButtonsPerRow;
            var inRow = Math.Min(PreviewButtonsPerRow, buttons.Length - row * PreviewButtonsPerRow);
            var column = i % PreviewButtonsPerRow;
            var button = DialogKit.TextButton(backdrop, text + "Button", text, style, new Vector2(230f, 116f), new Vector2((column - (inRow - 1) / 2f) * 245f, 20f - row * 150f));
            button.OnClick.AddListener(open);
        }

        if (openAtStart is not null) manager.StartRoutine(OpenWhenReady(manager, openAtStart));
    }

    // The bars over the backdrop, and the cheat panel's marker; the bars fill in once the record is ready.
    private static void BuildMenu(RectTransform canvas, DialogManager manager, bool openCheats)
    {
        var bars = Keepstorm.Scenes.MainMenu.MenuBarsBuilder.Build(canvas);
        var cheats = Keepstorm.Scenes.MainMenu.CheatPanelBuilder.Build(canvas, cheatsOn: true)!;
        manager.Transform.SetAsLastSibling();
        manager.StartRoutine(FillWhenReady(manager, bars, openCheats ? cheats : null));
    }

    private static IEnumerator<Wait> FillWhenReady(DialogManager manager, Keepstorm.Scenes.MainMenu.MenuBars bars, Keepstorm.WorldMap.CheatManager? openCheats)
    {
        yield return Wait.Until(() => manager.Runtime.FindFirst<DataAPIManager>() is { IsReady: true });
        bars.userInfoPanel.OnUpdateUserInfoHandle();
        bars.userInfoPanel.LoadAvatar();
        bars.notificationIcon.OnCheckMissionIconHandle();
        bars.notificationIcon.OnCheckBagIconHandle();
        bars.notificationIcon.OnCheckTroopsIconHandle();
        openCheats?.Owner.SetActive(true);
    }

    private static IEnumerator<Wait> OpenWhenReady(DialogManager manager, string choice)
    {
        yield return Wait.Until(() => manager.Runtime.FindFirst<DataAPIManager>() is { IsReady: true });
        Open(manager, choice);
    }

    private static void Open(DialogManager manager, string choice)
    {
        DialogClickSound.Play();
        switch (choice)
        {
            case "message":
                manager.ShowDialog(DialogIndex.MessageDialog, new MessageDialogParam { message = "Deck is not full!\nPlease go to Heroes to add more." }, null);
                break;
            case "good-news":
                manager.ShowDialog(DialogIndex.MessageDialog, new MessageDialogParam { message = "You got the <color=#FFFA00>Viziz</color> pack.", isCongrats = true }, null);
                break;
            case "confirm":
                manager.ShowDialog(DialogIndex.ConfirmDialog, new ConfirmDialogParam { content = "Do you want to surrender?" }, null);
                break;
            case "chest" or "chest-reveal":
                Keepstorm.Scenes.Rewards.ChestRewardPreview.Open(choice == "chest" ? 0 : Keepstorm.Scenes.Rewards.ChestRewardPreview.RevealSteps);
                break;
            case "settings-display":
                manager.ShowDialog(DialogIndex.SettingDialog, null, () => ((Keepstorm.WorldMap.SettingDialog)manager.dicDialog[DialogIndex.SettingDialog]).OnDisplayBtnClicked());
                break;
            case "settings-comfort":
                manager.ShowDialog(DialogIndex.SettingDialog, null, () =>
                {
                    var settings = (Keepstorm.WorldMap.SettingDialog)manager.dicDialog[DialogIndex.SettingDialog];
                    settings.OnDisplayBtnClicked();
                    settings.displayPage?.SetActive(false);
                    settings.comfortPage?.SetActive(true);
                });
                break;
            case "keys":
                KeyBindingsPanel.Open();
                break;
            case "user-info":
                manager.ShowDialog(DialogIndex.UserInfoDialog, null, null);
                break;
            case "bag":
                manager.ShowDialog(DialogIndex.BagDialog, null, null);
                break;
            case "missions":
                manager.ShowDialog(DialogIndex.AchievementDialog, null, null);
                break;
            case "missions-endless":
                manager.ShowDialog(DialogIndex.AchievementDialog, null, () => ((Keepstorm.Rewards.AchievementDialog)manager.dicDialog[DialogIndex.AchievementDialog]).OpenTaskTab(Keepstorm.Config.TaskType.Endless));
                break;
            case "heroes":
                manager.ShowDialog(DialogIndex.TroopsDialog, null, null);
                break;
            case "hero-info":
                manager.ShowDialog(DialogIndex.TroopsDialog, null, null);
                if (manager.dicDialog.GetValueOrDefault(DialogIndex.TroopsDialog) is Keepstorm.Heroes.TroopsDialog troops && troops.lsTroopItems.Find(i => i.wasOwnedCard) is { } owned)
                    troops.ShowHeroInfoPanel(owned.ID, owned.CardType, true, owned.canUpgrade);
                break;
            default:
                if (ShopPreview.Open(manager, choice)) break;
                manager.ShowDialog(DialogIndex.SettingDialog, null, null);
                break;
        }
    }
}
