using Keepstorm.Config;
using Keepstorm.Content;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Rules;
using Keepstorm.Shell;

namespace Keepstorm.Rewards;

/// <summary>
/// One mission's row in the achievements dialog: its text, progress and reward, and the button that claims the
/// reward once the target is reached. A claimable row moves to the top of its list, a claimed one to the end.
/// </summary>
public sealed class MissionItem : Component
{
    /// <summary>What the claim button says once the target is reached.</summary>
    public const string ClaimText = "Claim";

    /// <summary>What the claim button says once the reward was claimed.</summary>
    public const string DoneText = "Done";

    /// <summary>The mission's table row.</summary>
    public MissionConfigData? data;

    /// <summary>The mission's text.</summary>
    public Label? descriptionTxt;

    /// <summary>Progress ("3/5"), "Claim" or "Done", on the claim button.</summary>
    public Label? progressTxt;

    /// <summary>The gold or gems the mission pays ("+100").</summary>
    public Label? coinAmountTxt;

    /// <summary>Claims the reward; usable only while the reward is due.</summary>
    public Button? claimBtn;

    /// <summary>The progress bar, filled by progress over target.</summary>
    public Image? progressImg;

    /// <summary>The chest a chest mission pays.</summary>
    public ChestAnimator? chestAnimation;

    /// <summary>The gold or gem picture of a currency reward.</summary>
    public Image? coinRewardPortrait;

    /// <summary>The currency reward's group (picture and amount), hidden for a chest reward.</summary>
    public SceneObject? coinRewardGo;

    /// <summary>The claim button's picture while the reward is due.</summary>
    public Texture? claimBtnSprite;

    /// <summary>The claim button's picture once claimed.</summary>
    public Texture? doneBtnSprite;

    /// <summary>The claim button's picture while the mission is still counting.</summary>
    public Texture? idleBtnSprite;

    /// <summary>The gold picture.</summary>
    public Texture? goldSprite;

    /// <summary>The gem picture.</summary>
    public Texture? gemSprite;

    /// <summary>Tint of the done picture, so a finished row reads as settled beside a claimable one.</summary>
    public Color doneTint = Color.FromHex("#94A3B8");

    private readonly Action claim;

    /// <summary>A row whose claim button is bound while enabled.</summary>
    public MissionItem() => claim = OnClaimBtnClicked;

    /// <summary>This row's progress entry in the record.</summary>
    public PlayerMissionData Progress => DataAPIManager.Instance.GetProgressMission(data!.id);

    /// <inheritdoc />
    protected override void OnEnable() => claimBtn?.OnClick.AddListener(claim);

    /// <inheritdoc />
    protected override void OnDisable() => claimBtn?.OnClick.RemoveListener(claim);

    /// <summary>Gives the row its mission and shows it.</summary>
    public void Setup(MissionConfigData row)
    {
        data = row;
        UpdateInfo();
    }

    /// <summary>Shows the row's text, progress and reward, and places it at the top (claimable) or the end (claimed) of its list.</summary>
    public void UpdateInfo()
    {
        if (data is null) return;
        SetButton(idleBtnSprite, Color.White, usable: false);
        if (descriptionTxt is not null) descriptionTxt.Text = data.taskDescription;
        var progress = Progress;
        SetProgress(progress.progress + "/" + data.maxMissionCount);
        if (progressImg is not null) progressImg.FillAmount = data.maxMissionCount <= 0 ? 1f : (float)progress.progress / data.maxMissionCount;
        ShowReward();
        if (progress.progress < data.maxMissionCount) return;
        SetProgress(ClaimText);
        SetButton(claimBtnSprite, Color.White, usable: true);
        if (progress.isRewarded)
        {
            ShowDone();
            Transform.SetAsLastSibling();
        }
        else
        {
            Transform.SetAsFirstSibling();
        }
    }

    /// <summary>Pays the reward (gold, else gems, else the chest of the row's kind for the player's zone) and marks the mission claimed.</summary>
    public void OnClaimBtnClicked()
    {
        DialogClickSound.Play();
        if (data is null) return;
        var progress = Progress;
        // A second press in the same frame, or a stale row, must not pay twice.
        if (progress.isRewarded || progress.progress < data.maxMissionCount) return;
        var profile = DataAPIManager.Instance;
        if (data.gold != 0)
        {
            profile.AddGold(data.gold);
            Signals.Get<OnUpdateUserInfoSignal>().Dispatch();
            SoundManager.Instance.PlayGoldAudio();
        }
        else if (data.gem != 0)
        {
            profile.AddGem(data.gem);
            Signals.Get<OnUpdateUserInfoSignal>().Dispatch();
            SoundManager.Instance.PlayGemClickAudio();
        }
        else if (GetHighestChestID() is var chestId and > 0)
        {
            ChestRewardPanel.Open(chestId);
        }
        progress.isRewarded = true;
        ShowDone();
        Signals.Get<OnShowMissionNotifiIconSignal>().Dispatch();
    }

    /// <summary>
    /// The chest a chest mission pays: the row's chest kind in the player's zone, of difficulty 2 in the first
    /// twenty levels of the zone and 1 after them; 0 when the table has no such chest.
    /// </summary>
    public int GetHighestChestID()
    {
        var zone = Helpers.CurrentBaseLevel();
        var level = DataAPIManager.Instance.CurrentLevelMap;
        var position = level - (zone - 1) * 30;
        var difficulty = position <= 20 ? 2 : 1;
        var chest = ConfigManager.Instance.chestConfig.GetNormalMapChestData(data!.chestType, difficulty, zone);
        if (chest is null) Log.Error($"No {data.chestType} chest of difficulty {difficulty} in zone {zone}; mission {data.id} pays nothing.");
        return chest?.id ?? 0;
    }

    private void ShowReward()
    {
        var currency = data!.gold != 0 ? goldSprite : data.gem != 0 ? gemSprite : null;
        var isCurrency = data.gold != 0 || data.gem != 0;
        coinRewardGo?.SetActive(isCurrency);
        chestAnimation?.Owner.SetActive(!isCurrency);
        if (isCurrency)
        {
            if (coinRewardPortrait is not null && currency is not null) coinRewardPortrait.Texture = currency;
            if (coinAmountTxt is not null) coinAmountTxt.Text = "+" + (data.gold != 0 ? data.gold : data.gem);
            return;
        }
        if (chestAnimation is null) return;
        chestAnimation.SetSkin(ChestSkins.NameOf(data.chestType));
        if (chestAnimation.CurrentAnimationName is null) chestAnimation.SetAnimation(0, ChestSkins.Idle, loop: true);
    }

    private void ShowDone()
    {
        SetProgress(DoneText);
        SetButton(doneBtnSprite, doneTint, usable: false);
    }

    private void SetProgress(string text)
    {
        if (progressTxt is not null) progressTxt.Text = text;
    }

    private void SetButton(Texture? picture, Color tint, bool usable)
    {
        if (claimBtn is null) return;
        claimBtn.Interactable = usable;
        var image = claimBtn.Owner.GetComponent<Image>();
        if (image is null) return;
        if (picture is not null) image.Texture = picture;
        image.Color = tint;
    }
}
