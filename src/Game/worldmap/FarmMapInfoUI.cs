using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;
using Keepstorm.Rewards;
using Keepstorm.Shell;

namespace Keepstorm.WorldMap;

/// <summary>
/// The map panel of the bandit farm: five different support items its chest can give pieces of, drawn at random
/// each time it opens, and the battle button, which makes the same checks as a zone's before the farm battle the
/// farm node has already chosen.
/// </summary>
public class FarmMapInfoUI : Component
{
    /// <summary>How many support items the preview shows.</summary>
    public const int PreviewCount = 5;

    /// <summary>The panel around this sub-panel.</summary>
    public MapInfoUIPanel? baseMap;

    /// <summary>Starts the farm battle.</summary>
    public Button? battleBtn;

    /// <summary>The template of a preview tile.</summary>
    public Template? cardWillGetTemplate;

    /// <summary>The group the preview tiles are made in.</summary>
    public RectTransform? cardWillGetPanel;

    /// <summary>The preview tiles made.</summary>
    public List<CardWillGetUI> lsCardWillGetTemplate = new();

    private readonly Action battleClicked;

    /// <summary>A sub-panel whose battle button is bound while it is enabled.</summary>
    public FarmMapInfoUI() => battleClicked = OnBattleBtnClicked;

    /// <summary>Hides the battle button and the preview group.</summary>
    public void TurnOffDependencies()
    {
        battleBtn?.Owner.SetActive(false);
        cardWillGetPanel?.Owner.SetActive(false);
    }

    /// <summary>The farm's chest, its background, and a fresh preview.</summary>
    public void Setup()
    {
        GlobalData.curChestID = GameDefine.CHEST_BANDIT_ID;
        battleBtn?.Owner.SetActive(true);
        cardWillGetPanel?.Owner.SetActive(true);
        if (baseMap is not null) baseMap.SetBGPortrait(baseMap.mapInfoConfigData.GetBGMap(GlobalData.farmMapBGIndex));
        ClearCardWillGet();
        CreateCardWillGet();
    }

    /// <summary>Five tiles of different support items, drawn uniformly without repetition from the support items table.</summary>
    public void CreateCardWillGet()
    {
        if (cardWillGetTemplate is null) return;
        var pool = new List<int>();
        foreach (var row in ConfigManager.Instance.supportItemsConfig.lsItems) pool.Add(row.id);
        for (int i = 0; i < PreviewCount && pool.Count > 0; i++)
        {
            var pick = Rng.Range(0, pool.Count);
            var id = pool[pick];
            pool.RemoveAt(pick);
            var tile = cardWillGetTemplate.Instantiate(cardWillGetPanel).GetComponent<CardWillGetUI>();
            if (tile is null) continue;
            tile.Owner.SetActive(true);
            tile.Setup(id, true);
            lsCardWillGetTemplate.Add(tile);
        }
    }

    /// <summary>Destroys the preview tiles.</summary>
    public void ClearCardWillGet()
    {
        foreach (var tile in lsCardWillGetTemplate)
            if (tile.Exists()) SceneObject.Destroy(tile.Owner);
        lsCardWillGetTemplate.Clear();
    }

    /// <summary>The battle button: click, then the checks and the farm battle.</summary>
    public void OnBattleBtnClicked()
    {
        DialogClickSound.Play();
        MapBattleStart.Check();
    }

    /// <inheritdoc />
    protected override void OnEnable() => battleBtn?.OnClick.AddListener(battleClicked);

    /// <inheritdoc />
    protected override void OnDisable()
    {
        battleBtn?.OnClick.RemoveListener(battleClicked);
        ClearCardWillGet();
    }
}
