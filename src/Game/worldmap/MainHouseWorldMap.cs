using System.Globalization;
using System.Numerics;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Shell;

namespace Keepstorm.WorldMap;

/// <summary>
/// The player's main house on the world map: a main tower and a sub-tower made from the templates of the house's
/// tier, and a button on the house that opens its information panel.
/// </summary>
public sealed class MainHouseWorldMap : Component
{
    /// <summary>Where the sub-tower stands, from the house.</summary>
    public Vector3 subTowerPos = new(1.35f, 0.6f, 0f);

    /// <summary>The button on the house.</summary>
    public Button? infoBtn;

    /// <summary>The information panel's container.</summary>
    public SceneObject? infoObject;

    /// <summary>The information panel.</summary>
    public MainHouseInfoPanel? infoPanel;

    /// <summary>The main tower shown.</summary>
    public SceneObject? curMainTower;

    /// <summary>The sub-tower shown.</summary>
    public SceneObject? curSubTower;

    /// <summary>The tier shown (1 to 3).</summary>
    public int curMainHouseLevel;

    private readonly Action onInfoClicked;

    /// <summary>A house whose button is bound while it is enabled.</summary>
    public MainHouseWorldMap() => onInfoClicked = OnShowInfoPopupBtnClicked;

    /// <summary>The tier shown (1 to 3).</summary>
    public int CurMainHouseLevel => curMainHouseLevel;

    /// <inheritdoc />
    protected override void OnEnable() => infoBtn?.OnClick.AddListener(onInfoClicked);

    /// <inheritdoc />
    protected override void OnDisable() => infoBtn?.OnClick.RemoveListener(onInfoClicked);

    /// <inheritdoc />
    protected override void OnStart() => UpdateMainHouseWorldMap();

    /// <summary>Replaces both towers with those of the current level's tier.</summary>
    public void UpdateMainHouseWorldMap()
    {
        SceneObject.Destroy(curMainTower);
        SceneObject.Destroy(curSubTower);
        var tier = MainHouseTier.Of(DataAPIManager.Instance.GetMainHouseLevel);
        curMainHouseLevel = tier;
        var t = tier.ToString(CultureInfo.InvariantCulture);
        curMainTower = Create(GameDefine.MainTowerWorldMapPath + t, Vector3.Zero, 2.5f);
        curSubTower = Create(GameDefine.SubTowerWorldMapPath + t, subTowerPos, 1.5f);
    }

    /// <summary>Opens the information panel and stops the map from moving under it.</summary>
    public void OnShowInfoPopupBtnClicked()
    {
        SoundManager.Instance.PlayButtonClickAudio();
        Utilities.AllowDragMainMenu(false);
        infoObject?.SetActive(true);
        infoPanel?.Show();
    }

    private SceneObject? Create(string path, Vector3 at, float scale)
    {
        var template = Runtime.Resources.TryLoad<Template>(path);
        if (template is null)
        {
            Log.Error($"Main house: no template at \"{path}\".");
            return null;
        }
        var tower = template.Instantiate(Transform);
        tower.Transform.LocalPosition = at;
        tower.Transform.LocalScale = new Vector3(scale, scale, scale);
        return tower;
    }
}
