using System.Numerics;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Rules;
using Keepstorm.Shell;

namespace Keepstorm.Rewards;

/// <summary>
/// The panel that opens a chest: draws its contents, grants them at once and reveals them tap by tap. Every
/// chest is opened through <see cref="Open"/> (slots, the daily chest, missions, shop packs). An ordinary chest
/// with K stacks takes 2 + K reveals, then one tap for the summary and one to close; a shop chest one reveal.
/// </summary>
public sealed class ChestRewardPanel : Component
{
    /// <summary>The animated stage.</summary>
    public ChestRewardAnimationPanel? animationPanel;

    /// <summary>The summary grid's panel.</summary>
    public RectTransform? totalRewardPanel;

    /// <summary>The tap hint.</summary>
    public Label? tapToContinueTxt;

    /// <summary>Buttons whose tap advances the panel.</summary>
    public Button[] closeBtn = Array.Empty<Button>();

    /// <summary>The summary's gold tile.</summary>
    public ChestRewardItem? gold;

    /// <summary>The summary's gem tile.</summary>
    public ChestRewardItem? gem;

    /// <summary>Template of a card or piece tile, copied into the summary grid once per stack.</summary>
    public Template? cloneItem;

    /// <summary>The summary's grid.</summary>
    public GridLayout? gridLayoutGroup;

    /// <summary>The chest's fixed Normal cards.</summary>
    public readonly List<SummaryHeroConfigData> lsNormalCardReward = new();
    /// <summary>The chest's fixed Epic cards.</summary>
    public readonly List<SummaryHeroConfigData> lsEpicCardReward = new();
    /// <summary>The chest's fixed Elite cards.</summary>
    public readonly List<SummaryHeroConfigData> lsEliteCardReward = new();
    /// <summary>The chest's fixed Legendary cards.</summary>
    public readonly List<SummaryHeroConfigData> lsLegendCardReward = new();

    /// <summary>The drawn stacks, one per distinct id, in the order of their first draw.</summary>
    public Dictionary<int, CardWillGet> dicCardIDWillGet = new();

    /// <summary>Whether the world map could be dragged when the panel opened.</summary>
    public bool isAllowDragMap;
    /// <summary>Taps handled.</summary>
    public int touchCount;
    /// <summary>Items to reveal.</summary>
    public int totalItemCount;
    /// <summary>A reveal is playing; taps are ignored.</summary>
    public bool isWaitForEndAnimation;
    /// <summary>The stacks are support item pieces.</summary>
    public bool isRewardSupportItems;
    /// <summary>A shop chest: one stack, no gold or gems.</summary>
    public bool isShopChest;

    /// <summary>The panel's own sound player.</summary>
    public AudioSource? audioSource;
    /// <summary>Played as the panel opens.</summary>
    public AudioClip? openChestClip;
    /// <summary>Played at every card reveal.</summary>
    public AudioClip? openCardClip;

    /// <summary>The tile made for each stack, in the order of <see cref="dicCardIDWillGet"/> (the shop chest's one stack included).</summary>
    public readonly List<ChestRewardItem> lsCardItems = new();

    private Action? tapHandler;
    private bool closing;

    /// <summary>Text of the tap hint while items are left to reveal.</summary>
    public const string TapToContinueText = "Tap to continue";

    /// <summary>Text of the tap hint once the last item is shown.</summary>
    public const string TapToCloseText = "Tap to close";

    /// <summary>Creates the panel from its template and opens chest <paramref name="idChest"/>; null when the template is missing.</summary>
    public static ChestRewardPanel? Open(int idChest)
    {
        var template = Runtime.Current.Resources.TryLoad<Template>(GameDefine.ChestRewardPanelPath);
        if (template is null)
        {
            Log.Error($"The chest reward panel {GameDefine.ChestRewardPanelPath} is not registered; chest {idChest} stays unopened.");
            return null;
        }
        var panel = template.Instantiate().GetComponent<ChestRewardPanel>();
        panel?.ShowRewardItem(idChest);
        return panel;
    }

    /// <summary>Draws, grants and starts revealing the contents of chest <paramref name="idChest"/>; called once right after creation.</summary>
    public void ShowRewardItem(int idChest)
    {
        var chest = ConfigManager.Instance.chestConfig.GetConfigData(idChest);
        if (chest is null)
        {
            Log.Error($"Chest {idChest} is not in the chest table; the reward panel closes without granting anything.");
            SceneObject.Destroy(Owner);
            return;
        }
        var profile = DataAPIManager.Instance;
        tapToContinueTxt?.TweenOpacity(0.4f, 0.6f).SetLoops(-1, LoopType.Yoyo).SetUnscaled().SetLink(Owner);
        if (audioSource is not null)
        {
            audioSource.Volume = profile.PlayerSetting.isSoundOff ? 0f : 1f;
            audioSource.PlayOneShot(openChestClip);
        }
        isAllowDragMap = Runtime.FindFirst<TouchCameraController>()?.AllowDrag ?? false;
        Utilities.AllowDragMainMenu(false);

        var draw = new ChestRewardDraw(ConfigManager.Instance.summaryHeroConfig, Runtime.Random)
            .Draw(chest, profile.PlayerInfo.levelHero, ChestCardPool.FromProfile);
        if (draw.isShopChest)
        {
            isShopChest = true;
            gold?.Owner.SetActive(false);
            gem?.Owner.SetActive(false);
            totalItemCount = 1;
            var card = draw.shopCard!;
            AddTile(card, false);
            AdjustPanelSize();
            animationPanel?.Setup(chest.chestTypeNumber, card);
            profile.Save(SavePoint.ChestOpened);
            Log.Info($"Chest {idChest} opened: {card.amount} copies of card {card.id}.");
            return;
        }
        gold?.RewardGold(draw.gold);
        gem?.RewardGem(draw.gem);
        totalItemCount += 2;
        ClassifyCardInSquad(chest);
        isRewardSupportItems = draw.isRewardSupportItems;
        dicCardIDWillGet = draw.dicCardIDWillGet;
        totalItemCount += dicCardIDWillGet.Count;
        foreach (var stack in dicCardIDWillGet.Values) AddTile(stack, isRewardSupportItems);
        AdjustPanelSize();
        Signals.Get<OnUpdateUserInfoSignal>().Dispatch();
        MissionManager.OpenAnyChest2Times();
        profile.Save(SavePoint.ChestOpened);
        animationPanel?.Setup(chest.chestTypeNumber, draw.gold, draw.gem, dicCardIDWillGet, isRewardSupportItems);
        Log.Info($"Chest {idChest} opened: {draw.gold} gold, {draw.gem} gems, {dicCardIDWillGet.Count} stacks.");
    }

    /// <summary>Splits the chest's fixed card list by rarity into the four lists.</summary>
    public void ClassifyCardInSquad(ChestConfigData chest)
    {
        var lists = ChestRewardDraw.ClassifyCardInSquad(ConfigManager.Instance.summaryHeroConfig, chest);
        Fill(lsNormalCardReward, lists[CardType.Normal]);
        Fill(lsEliteCardReward, lists[CardType.Elite]);
        Fill(lsEpicCardReward, lists[CardType.Epic]);
        Fill(lsLegendCardReward, lists[CardType.Legendary]);
    }

    /// <summary>One row of K + 2 columns while that is at most five tiles; a free grid beyond.</summary>
    public void AdjustPanelSize()
    {
        if (gridLayoutGroup is null) return;
        var columns = dicCardIDWillGet.Count + 2;
        if (columns <= 5)
        {
            gridLayoutGroup.Constraint = GridConstraint.FixedColumnCount;
            gridLayoutGroup.ConstraintCount = columns;
        }
        else
        {
            gridLayoutGroup.Constraint = GridConstraint.Flexible;
        }
    }

    /// <summary>A tap anywhere on the panel: the next reveal, then the summary, then closing.</summary>
    public void OnCloseBtnClicked()
    {
        if (isWaitForEndAnimation || closing) return;
        if (touchCount < totalItemCount)
        {
            isWaitForEndAnimation = true;
            void Done() => isWaitForEndAnimation = false;
            if (isShopChest)
            {
                PlayClip(openCardClip);
                touchCount += 1;
                animationPanel?.DoAnimationItem(Done);
            }
            else
            {
                if (touchCount == 0) SoundManager.Instance.PlayGoldAudio();
                else if (touchCount == 1) SoundManager.Instance.PlayGemClickAudio();
                else PlayClip(openCardClip);
                var step = touchCount;
                touchCount += 1;
                if (animationPanel is null) Done();
                else animationPanel.DoAnimationItem(step, Done);
            }
            if (tapToContinueTxt is not null) tapToContinueTxt.Text = touchCount == totalItemCount ? TapToCloseText : TapToContinueText;
            Log.Info($"Chest reveal {touchCount} of {totalItemCount}.");
            return;
        }
        if (touchCount == totalItemCount)
        {
            animationPanel?.Owner.SetActive(false);
            if (totalRewardPanel is not null)
            {
                totalRewardPanel.Owner.SetActive(true);
                totalRewardPanel.LocalScale = Vector3.Zero;
                totalRewardPanel.TweenScale(1f, 0.3f).SetUnscaled().SetLink(Owner);
            }
            touchCount += 1;
            return;
        }
        closing = true;
        SoundManager.Instance.PlayButtonClickAudio();
        if (totalRewardPanel is null)
        {
            Close();
            return;
        }
        totalRewardPanel.TweenScale(0f, 0.2f).SetUnscaled().SetLink(Owner).OnComplete(Close);
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        tapHandler ??= OnCloseBtnClicked;
        foreach (var button in closeBtn)
            if (button.Exists()) button.OnClick.AddListener(tapHandler);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (tapHandler is null) return;
        foreach (var button in closeBtn)
            if (button.Exists()) button.OnClick.RemoveListener(tapHandler);
    }

    private void Close()
    {
        Log.Info("Chest reward panel closed.");
        Utilities.AllowDragMainMenu(isAllowDragMap);
        Signals.Get<OnShowMissionNotifiIconSignal>().Dispatch();
        Signals.Get<OnShowBagNotifiIconSignal>().Dispatch();
        Signals.Get<OnShowTroopsNotifiIconSignal>().Dispatch();
        SceneObject.Destroy(Owner);
    }

    private void AddTile(CardWillGet stack, bool pieces)
    {
        if (cloneItem is null || gridLayoutGroup is null) return;
        var tile = cloneItem.Instantiate(gridLayoutGroup.Transform).GetComponent<ChestRewardItem>();
        if (tile is null) return;
        tile.Owner.SetActive(true);
        if (pieces) tile.RewardPieceSupportItem(stack.cardType, stack.id, stack.amount);
        else tile.RewardCard(stack.cardType, stack.id, stack.amount);
        lsCardItems.Add(tile);
    }

    private void PlayClip(AudioClip? clip)
    {
        if (audioSource is not null && clip is not null) audioSource.PlayOneShot(clip);
    }

    private static void Fill(List<SummaryHeroConfigData> list, List<SummaryHeroConfigData> from)
    {
        list.Clear();
        list.AddRange(from);
    }
}
