using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;
using Keepstorm.Game.Tests.Profile;
using Keepstorm.Profile;
using Keepstorm.Scenes.Dialogs;
using Keepstorm.Scenes.MainMenu;
using Keepstorm.Shell;
using Keepstorm.WorldMap;

namespace Keepstorm.Game.Tests.WorldMap;

/// <summary>
/// A headless main menu with a ready profile at a chosen map level: a canvas with the dialog manager, the map
/// information panel from its builder, the top bar with plain buttons, a map camera controller, and a stand-in
/// battle scene under "InGame" that counts its loads. Extra dialog templates may be registered first.
/// </summary>
internal sealed class MapPanelHost : IDisposable
{
    private readonly ProfileHost profile;

    public MapPanelHost(int level = 1, GameConfig? config = null, params Template[] dialogs)
    {
        profile = new ProfileHost(config).Start();
        Profile.CurrentLevelMap = level;
        foreach (var t in dialogs) Runtime.Resources.Register(t.Name, t);
        Runtime.Scenes.Register(GameDefine.PlayScene, _ => BattleLoads++);
        DialogClickSound.Played += CountClick;

        var canvasRect = RectTransform.Create("SceneCanvas");
        Canvas = canvasRect.Owner.AddComponent<Canvas>();
        using (Runtime.BeginBuild())
        {
            Camera = new SceneObject("MapCamera").AddComponent<TouchCameraController>();
            Panel = MapInfoPanelBuilder.Build(canvasRect);
            var bar = RectTransform.Create("TopBar", canvasRect);
            bar.SetAnchors(new(0f, 1f), new(1f, 1f));
            bar.SizeDelta = new(0f, 120f);
            Bar = bar.Owner.AddComponent<MainMenuUI>();
            Bar.mapInfoUIPanel = Panel;
            Bar.settingBtn = PlainButton(bar, "Setting", -600f);
            Bar.userInfoBtn = PlainButton(bar, "UserInfo", -300f);
            Bar.goldBtn = PlainButton(bar, "Gold", 300f);
            Bar.gemBtn = PlainButton(bar, "Gem", 600f);
        }
        DialogContent.Register(Runtime.Resources);
        Manager = DialogManager.CreateIn(Canvas);
        Host.RunFrames(1);
    }

    public HeadlessHost Host => profile.Host;
    public Runtime Runtime => profile.Host.Runtime;
    public DataAPIManager Profile => profile.Profile;
    public CapturingLogSink Log => profile.Log;
    public Canvas Canvas { get; }
    public DialogManager Manager { get; }
    public MapInfoUIPanel Panel { get; }
    public MainMenuUI Bar { get; }
    public TouchCameraController Camera { get; }
    public int BattleLoads { get; private set; }
    public int Clicks { get; private set; }

    public NormapMapInfoUI Normal => Panel.normapMap!;
    public FarmMapInfoUI Farm => Panel.farmMap!;
    public DragonMapInfoUI Dragons => Panel.dragonMap!;

    /// <summary>Taps a map node of <paramref name="type"/> as the node does (zone <paramref name="zone"/> for the normal map) and waits for the pop-in.</summary>
    public void Open(GameType type, int zone = 0)
    {
        GlobalData.gameType = type;
        Signals.Get<OnWorldMapLevelSelectSignal>().Dispatch(zone);
        Host.RunRealSeconds(0.35f);
    }

    /// <summary>Presses a widget through the pointer and lets its consequences play out (pop animations, drag permission).</summary>
    public void Press(Component widget)
    {
        Host.Click(widget);
        Host.RunRealSeconds(0.35f);
    }

    public DragonBattleUIBtn DragonButton(DragonType type)
        => Dragons.dragonBtnPanel!.Owner.GetComponentsInChildren<DragonBattleUIBtn>(includeInactive: true).Single(b => b.dragonType == type);

    /// <summary>The message dialog's text while it is shown, or none.</summary>
    public string? Message => Manager.IsShowingDialog(DialogIndex.MessageDialog) ? ((MessageDialog)Manager.dicDialog[DialogIndex.MessageDialog]).messageTxt!.Text : null;

    public ConfirmDialog? Confirm => Manager.IsShowingDialog(DialogIndex.ConfirmDialog) ? (ConfirmDialog)Manager.dicDialog[DialogIndex.ConfirmDialog] : null;

    /// <summary>Fills every chest slot.</summary>
    public void FillChestSlots()
    {
        var chest = GlobalData.curChestID;
        GlobalData.curChestID = GameDefine.CHEST_BANDIT_ID;
        while (!Profile.IsFullChest) Profile.AddChestFarmMap();
        GlobalData.curChestID = chest;
    }

    private static Button PlainButton(RectTransform bar, string name, float x)
    {
        var rt = RectTransform.Create(name, bar);
        rt.SizeDelta = new(200f, 100f);
        rt.AnchoredPosition = new(x, 0f);
        rt.Owner.AddComponent<Image>();
        return rt.Owner.AddComponent<Button>();
    }

    private void CountClick() => Clicks++;

    public void Dispose()
    {
        DialogClickSound.Played -= CountClick;
        profile.Dispose();
    }
}
