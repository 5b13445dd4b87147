using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;
using Keepstorm.Shell;

namespace Keepstorm.WorldMap;

/// <summary>
/// The map information panel the main menu opens over the world map when a node is tapped: its name, a
/// background picture, and one of three sub-panels (a zone's levels, the bandit farm, or the dragons) by the
/// game type the node set. It pops in by itself when shown; closing pops it out and lets the map be dragged again.
/// </summary>
public class MapInfoUIPanel : Component
{
    /// <summary>The panel's title.</summary>
    public Label? mapNameTxt;

    /// <summary>Closes the panel.</summary>
    public Button? closeBtn;

    /// <summary>The panel's background picture.</summary>
    public Image? portrait;

    /// <summary>The sub-panel of a zone of the normal map.</summary>
    public NormapMapInfoUI? normapMap;

    /// <summary>The sub-panel of the dragons.</summary>
    public DragonMapInfoUI? dragonMap;

    /// <summary>The sub-panel of the bandit farm.</summary>
    public FarmMapInfoUI? farmMap;

    /// <summary>The backgrounds and dragon pictures.</summary>
    public MapInfoConfigData mapInfoConfigData = new();

    /// <summary>The pop animation; taken from the panel itself when not set.</summary>
    public PopupAnimation? popupAnimation;

    /// <summary>The caption over the chest's cards, shown for the normal map only.</summary>
    public Label? cardInfoTxt;

    private readonly Action closeClicked;

    /// <summary>A panel whose close button is bound while it is enabled.</summary>
    public MapInfoUIPanel() => closeClicked = OnCloseBtnClicked;

    /// <summary>Fills the panel for the game type the tapped node set; <paramref name="baseLevel"/> is the zone of a zone node.</summary>
    public void SetupInfo(int baseLevel)
    {
        popupAnimation ??= GetComponent<PopupAnimation>();
        normapMap?.TurnOffDependencies();
        dragonMap?.TurnOffDependencies();
        farmMap?.TurnOffDependencies();
        cardInfoTxt?.Owner.SetActive(GlobalData.gameType == GameType.Normal);
        switch (GlobalData.gameType)
        {
            case GameType.Normal:
                SetMapName("Normal Map");
                normapMap?.Setup(baseLevel);
                break;
            case GameType.Dragon:
                SetMapName("Dragon Map");
                dragonMap?.Setup();
                normapMap?.ActiveNormapLvPanel(false);
                break;
            default:
                SetMapName("Bandit Map");
                farmMap?.Setup();
                normapMap?.ActiveNormapLvPanel(false);
                break;
        }
    }

    /// <summary>Shows the picture at <paramref name="picturePath"/> behind the panel (the plain panel when it is not loaded).</summary>
    public void SetBGPortrait(string picturePath)
    {
        if (portrait is null) return;
        var texture = Runtime.Resources.TryLoad<Texture>(picturePath);
        portrait.Texture = texture;
        portrait.Color = texture is null ? Color.Clear : Color.White;
        ShownBackground = picturePath;
    }

    /// <summary>The resource path of the background shown last.</summary>
    public string? ShownBackground { get; private set; }

    /// <summary>Sets the title.</summary>
    public void SetMapName(string mapName)
    {
        if (mapNameTxt is not null) mapNameTxt.Text = mapName;
    }

    /// <summary>The close button: click, pop out, then hide the panel and let the map be dragged again.</summary>
    public void OnCloseBtnClicked()
    {
        DialogClickSound.Play();
        void Closed()
        {
            Owner.SetActive(false);
            Utilities.AllowDragMainMenu(true);
        }
        if (popupAnimation.Exists()) popupAnimation!.HideAnimation(Closed);
        else Closed();
    }

    /// <inheritdoc />
    protected override void OnEnable() => closeBtn?.OnClick.AddListener(closeClicked);

    /// <inheritdoc />
    protected override void OnDisable() => closeBtn?.OnClick.RemoveListener(closeClicked);
}
