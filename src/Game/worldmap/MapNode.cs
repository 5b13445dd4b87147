using Keepstorm.Engine.UI;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Rules;
using Keepstorm.Shell;

namespace Keepstorm.WorldMap;

/// <summary>
/// A zone node of the world map. When it first runs it reads the player's map level: a zone not reached yet is
/// locked (its button unusable, the lock picture, "z-1"); a reached zone shows the picture of the band the player is
/// in and "z-k" (the current zone) or "z-10" (a zone already finished). A tap asks the main menu to open the zone's
/// information panel.
/// </summary>
public class MapNode : Component
{
    /// <summary>The zone (1 to 4).</summary>
    public int baseLevel;

    /// <summary>The node's button.</summary>
    public Button? selectedBtn;

    /// <summary>The node's picture object.</summary>
    public SceneObject? map;

    /// <summary>The "z-k" label.</summary>
    public Label? levelTxt;

    /// <summary>Shown while the zone is locked.</summary>
    public SceneObject? mapLock;

    /// <summary>Shown once the zone is reached.</summary>
    public SceneObject? mapUnLock;

    /// <summary>The image that shows the band (or the lock).</summary>
    public Image? difficultImg;

    /// <summary>The Easy, Medium and Hard band pictures.</summary>
    public Texture?[] difficultSprite = new Texture?[3];

    /// <summary>The locked zone's picture.</summary>
    public Texture? lockSprite;

    private readonly Action onClicked;

    /// <summary>A node whose button is bound while it is enabled.</summary>
    public MapNode() => onClicked = OnSelectedBtnClicked;

    /// <inheritdoc />
    protected override void OnEnable() => selectedBtn?.OnClick.AddListener(onClicked);

    /// <inheritdoc />
    protected override void OnDisable() => selectedBtn?.OnClick.RemoveListener(onClicked);

    /// <inheritdoc />
    protected override void OnStart() => Setup();

    /// <summary>Shows the zone locked or unlocked by the player's map level.</summary>
    public virtual void Setup()
    {
        var level = DataAPIManager.Instance.CurrentLevelMap;
        var d = level - MapLevelText.LevelsPerZone * (baseLevel - 1);
        if (d <= 0)
        {
            LockLevel();
            return;
        }
        UnLockLevel(d <= 10 ? 0 : d <= 20 ? 1 : 2);
        if (levelTxt is not null)
            levelTxt.Text = baseLevel == Helpers.CurrentBaseLevel()
                ? MapLevelText.Label(baseLevel, level)
                : MapLevelText.Zone(baseLevel, MapLevelText.LevelsPerBand);
    }

    /// <summary>Opens the node with the picture of band <paramref name="difficultStep"/> (0 Easy, 1 Medium, 2 Hard).</summary>
    public void UnLockLevel(int difficultStep)
    {
        if (selectedBtn is not null) selectedBtn.Interactable = true;
        mapUnLock?.SetActive(true);
        mapLock?.SetActive(false);
        if (difficultImg is not null && difficultStep >= 0 && difficultStep < difficultSprite.Length) difficultImg.Texture = difficultSprite[difficultStep];
    }

    /// <summary>Closes the node: unusable, the lock picture, and "z-1".</summary>
    public void LockLevel()
    {
        if (selectedBtn is not null) selectedBtn.Interactable = false;
        mapLock?.SetActive(true);
        mapUnLock?.SetActive(false);
        if (difficultImg is not null) difficultImg.Texture = lockSprite;
        if (levelTxt is not null) levelTxt.Text = MapLevelText.Zone(baseLevel, 1);
    }

    /// <summary>The tap: the click sound, a normal battle, and the zone's panel asked for.</summary>
    public virtual void OnSelectedBtnClicked()
    {
        SoundManager.Instance.PlayButtonClickAudio();
        GlobalData.gameType = GameType.Normal;
        Signals.Get<OnWorldMapLevelSelectSignal>().Dispatch(baseLevel);
    }
}
