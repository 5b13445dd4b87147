using System.Globalization;
using Keepstorm.Config;
using Keepstorm.Engine.UI;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Rewards;
using Keepstorm.Rules;
using Keepstorm.Shell;

namespace Keepstorm.WorldMap;

/// <summary>
/// The map panel of one zone of the normal map: the three difficulty bands (Easy, Medium, Hard) with the levels
/// they lead to, the chest the zone's highest open band can give and its cards, and the battle button. Picking a
/// band picks the level to play; the chest and its cards stay those of the highest open band.
/// </summary>
public class NormapMapInfoUI : Component
{
    /// <summary>The panel around this sub-panel.</summary>
    public MapInfoUIPanel? baseMap;

    /// <summary>Starts the battle.</summary>
    public Button? battleBtn;

    /// <summary>The Easy band's level label.</summary>
    public Label? ezLevelxt;

    /// <summary>The Medium band's level label.</summary>
    public Label? mediumLevelxt;

    /// <summary>The Hard band's level label.</summary>
    public Label? hardLevelxt;

    /// <summary>The Easy band; its first child is the overlay hidden while the band is selected.</summary>
    public Button? ezBtn;

    /// <summary>The Medium band; its first child is its overlay.</summary>
    public Button? mediumBtn;

    /// <summary>The Hard band; its first child is its overlay.</summary>
    public Button? hardBtn;

    /// <summary>The chest row the zone's highest open band gives, or none.</summary>
    public ChestConfigData? chestConfigData;

    /// <summary>The template of a preview tile.</summary>
    public Template? cardWillGetTemplate;

    /// <summary>The group the preview tiles are made in.</summary>
    public RectTransform? cardWillGetPanel;

    /// <summary>The preview tiles made for the chest shown.</summary>
    public List<CardWillGetUI> lsCardWillGetTemplate = new();

    /// <summary>The highest open band: 1 Easy, 2 Medium, 3 Hard.</summary>
    public int difficult = 1;

    /// <summary>The zone shown.</summary>
    public int baseLevel;

    /// <summary>True when the zone shown is the player's current one.</summary>
    public bool isSameBaseLv;

    /// <summary>The band whose overlay is hidden (the selected one).</summary>
    public Button? currentOverlayDifficultBtn;

    private readonly Action ezClicked;
    private readonly Action mediumClicked;
    private readonly Action hardClicked;
    private readonly Action battleClicked;

    /// <summary>A sub-panel whose buttons are bound while it is enabled.</summary>
    public NormapMapInfoUI()
    {
        ezClicked = OnEzBtnClicked;
        mediumClicked = OnMediumBtnClicked;
        hardClicked = OnHardBtnClicked;
        battleClicked = OnBattleBtnClicked;
    }

    private static DataAPIManager Profile => DataAPIManager.Instance;

    /// <summary>Hides the preview group and the battle button.</summary>
    public void TurnOffDependencies()
    {
        cardWillGetPanel?.Owner.SetActive(false);
        battleBtn?.Owner.SetActive(false);
    }

    /// <summary>Fills the sub-panel for zone <paramref name="baseLevel"/> and picks the level to play.</summary>
    public void Setup(int baseLevel)
    {
        this.baseLevel = baseLevel;
        isSameBaseLv = baseLevel == Helpers.CurrentBaseLevel();
        cardWillGetPanel?.Owner.SetActive(true);
        battleBtn?.Owner.SetActive(true);
        ActiveNormapLvPanel(true);
        if (baseMap is not null) baseMap.SetBGPortrait(baseMap.mapInfoConfigData.GetBGMap(baseLevel - 1));

        GlobalData.curPlayLevel = isSameBaseLv ? Profile.CurrentLevelMap : 30 * baseLevel;
        GlobalData.gameType = GameType.Normal;
        CheckUnlockDifficult();

        // Opened again without closing in between: the last zone's tiles go first.
        ClearCardWillGet();
        chestConfigData = ConfigManager.Instance.chestConfig.GetNormalMapChestData(Profile.GetReceivedChestType(), difficult, baseLevel);
        if (chestConfigData is null) return;
        GlobalData.curChestID = chestConfigData.id;
        CreateCardWillGet();
    }

    /// <summary>Shows or hides the three band buttons.</summary>
    public void ActiveNormapLvPanel(bool isActive)
    {
        ezBtn?.Owner.SetActive(isActive);
        mediumBtn?.Owner.SetActive(isActive);
        hardBtn?.Owner.SetActive(isActive);
    }

    /// <summary>Opens the bands up to the one the player has reached in this zone (every band of a finished or other zone).</summary>
    public void CheckUnlockDifficult()
    {
        if (!isSameBaseLv)
        {
            UnlockHardLevel();
            return;
        }
        var reached = Profile.CurrentLevelMap - 30 * (baseLevel - 1);
        if (reached <= 10) UnlockEasyLevel();
        else if (reached <= 20) UnlockMediumLevel();
        else UnlockHardLevel();
    }

    /// <summary>Only Easy is open, at the current level.</summary>
    public void UnlockEasyLevel()
    {
        difficult = 1;
        Band(ezBtn, ezLevelxt, CurrentLabel, true);
        Band(mediumBtn, mediumLevelxt, "", false);
        Band(hardBtn, hardLevelxt, "", false);
        Select(ezBtn);
    }

    /// <summary>Easy is done and Medium is open, at the current level.</summary>
    public void UnlockMediumLevel()
    {
        difficult = 2;
        Band(ezBtn, ezLevelxt, LastLabel, true);
        Band(mediumBtn, mediumLevelxt, CurrentLabel, true);
        Band(hardBtn, hardLevelxt, "", false);
        Select(mediumBtn);
    }

    /// <summary>Every band is open; Hard shows the current level in the current zone and its last level elsewhere.</summary>
    public void UnlockHardLevel()
    {
        difficult = 3;
        Band(ezBtn, ezLevelxt, LastLabel, true);
        Band(mediumBtn, mediumLevelxt, LastLabel, true);
        Band(hardBtn, hardLevelxt, isSameBaseLv ? CurrentLabel : LastLabel, true);
        Select(hardBtn);
    }

    /// <summary>Shows the overlay of the band selected before and hides that of <paramref name="button"/>.</summary>
    public void DifficultSelect(Button? button)
    {
        Overlay(currentOverlayDifficultBtn, true);
        Overlay(button, false);
        currentOverlayDifficultBtn = button;
    }

    /// <summary>
    /// Makes one preview tile per card of the chest row shown; a row that names no cards shows what it gives instead:
    /// its gold range at the player's level, its gems when it has any, and its number of cards of each rarity.
    /// </summary>
    public void CreateCardWillGet()
    {
        if (chestConfigData is not { } chest || cardWillGetTemplate is null) return;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "===Chest will get info; Chest id: {0}, Chest type: {1}, zone: {2}, difficult: {3}===",
            chest.id, chest.chestTypeNumber, chest.zone, chest.difficult));
        if (chest.cardSquad.Length > 0)
        {
            foreach (var card in chest.cardSquad) NewTile()?.Setup(card);
            return;
        }
        if (chest.gold.Length >= 2)
        {
            var (least, most) = ChestRewardDraw.GoldRange(chest, Profile.PlayerInfo.levelHero);
            NewTile()?.SetupGold(least, most);
        }
        if (chest.gem > 0) NewTile()?.SetupGem(chest.gem);
        foreach (var (rarity, count) in new[] { (CardType.Normal, chest.normalCard), (CardType.Elite, chest.eliteCard), (CardType.Epic, chest.epicCard), (CardType.Legendary, chest.legendCard) })
            if (count > 0) NewTile()?.SetupCards(rarity, count);
    }

    private CardWillGetUI? NewTile()
    {
        var tile = cardWillGetTemplate!.Instantiate(cardWillGetPanel).GetComponent<CardWillGetUI>();
        if (tile is null) return null;
        tile.Owner.SetActive(true);
        lsCardWillGetTemplate.Add(tile);
        return tile;
    }

    /// <summary>Destroys the preview tiles.</summary>
    public void ClearCardWillGet()
    {
        foreach (var tile in lsCardWillGetTemplate)
            if (tile.Exists()) SceneObject.Destroy(tile.Owner);
        lsCardWillGetTemplate.Clear();
    }

    /// <summary>The Easy band: plays its last level, or the current one if that comes first.</summary>
    public void OnEzBtnClicked() => PickBand(ezBtn, 30 * baseLevel - 20);

    /// <summary>The Medium band.</summary>
    public void OnMediumBtnClicked() => PickBand(mediumBtn, 30 * baseLevel - 10);

    /// <summary>The Hard band.</summary>
    public void OnHardBtnClicked() => PickBand(hardBtn, 30 * baseLevel);

    /// <summary>The battle button: click, then the checks and the battle.</summary>
    public void OnBattleBtnClicked()
    {
        DialogClickSound.Play();
        MapBattleStart.Check();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        ezBtn?.OnClick.AddListener(ezClicked);
        mediumBtn?.OnClick.AddListener(mediumClicked);
        hardBtn?.OnClick.AddListener(hardClicked);
        battleBtn?.OnClick.AddListener(battleClicked);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        ezBtn?.OnClick.RemoveListener(ezClicked);
        mediumBtn?.OnClick.RemoveListener(mediumClicked);
        hardBtn?.OnClick.RemoveListener(hardClicked);
        battleBtn?.OnClick.RemoveListener(battleClicked);
        ClearCardWillGet();
    }

    // "z-k": the zone and the current level's place in its band (10 for a band's last level).
    private string CurrentLabel => Zone + "-" + (Profile.CurrentLevelMap % 10 == 0 ? 10 : Profile.CurrentLevelMap % 10).ToString(CultureInfo.InvariantCulture);

    private string LastLabel => Zone + "-10";

    private string Zone => baseLevel.ToString(CultureInfo.InvariantCulture);

    private void PickBand(Button? button, int lastLevelOfBand)
    {
        DialogClickSound.Play();
        DifficultSelect(button);
        GlobalData.curPlayLevel = Math.Min(lastLevelOfBand, Profile.CurrentLevelMap);
    }

    private void Select(Button? button)
    {
        Overlay(ezBtn, true);
        Overlay(mediumBtn, true);
        Overlay(hardBtn, true);
        Overlay(button, false);
        currentOverlayDifficultBtn = button;
    }

    private static void Band(Button? button, Label? label, string text, bool open)
    {
        if (label is not null) label.Text = text;
        if (button is not null) button.Interactable = open;
    }

    private static void Overlay(Button? button, bool shown)
    {
        if (button is not null && button.Transform.ChildCount > 0) button.Transform.GetChild(0).Owner.SetActive(shown);
    }
}
