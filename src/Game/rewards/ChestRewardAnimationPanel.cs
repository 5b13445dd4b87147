using System.Globalization;
using System.Numerics;
using Keepstorm.Config;
using Keepstorm.Content;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Profile;
using Keepstorm.Rules;

namespace Keepstorm.Rewards;

/// <summary>
/// The stage of the chest reward panel: the chest asks for a tap, opens, and then shows one item per step (gold,
/// gems, each stack) with an information card whose bar counts from what the player had before the chest to what
/// they hold now. The chest was granted before the first step, so the "before" figures are the profile's amounts
/// less the chest's.
/// </summary>
public sealed class ChestRewardAnimationPanel : Component
{
    /// <summary>The chest.</summary>
    public ChestAnimation? chestAnimation;

    /// <summary>Vertical position where a revealed item appears.</summary>
    public int itemStartPosY;
    /// <summary>Vertical position where a revealed item lands.</summary>
    public int itemEndPosY;
    /// <summary>Horizontal position of the information card while hidden.</summary>
    public int infoCardStartPosX;
    /// <summary>Horizontal position of the information card when shown.</summary>
    public int infoCardEndPosX;

    /// <summary>The gold display.</summary>
    public RectTransform? goldRect;
    /// <summary>The gem display.</summary>
    public RectTransform? gemRect;
    /// <summary>The card or piece display.</summary>
    public RectTransform? cardRect;
    /// <summary>The information card beside the card display.</summary>
    public RectTransform? infoCardRect;
    /// <summary>"+" and the gold counted so far.</summary>
    public Label? goldTxt;
    /// <summary>"+" and the gems counted so far.</summary>
    public Label? gemTxt;
    /// <summary>The hero's or item's name.</summary>
    public Label? cardNameTxt;
    /// <summary>"Level " and the card's level; empty for pieces.</summary>
    public Label? levelTxt;
    /// <summary>The rarity's name.</summary>
    public Label? qualityTxt;
    /// <summary>Held / needed, or "MAX".</summary>
    public Label? progressTxt;
    /// <summary>The progress bar (a filled image).</summary>
    public Image? progressImg;
    /// <summary>The card display's rarity background.</summary>
    public Image? bgImg;
    /// <summary>The card display's rarity border.</summary>
    public Image? borderImg;
    /// <summary>The card display's portrait.</summary>
    public Image? portraitImg;
    /// <summary>"+" and the stack's amount, on the card display's name plate.</summary>
    public Label? cardAmountTxt;

    /// <summary>Gold to show.</summary>
    public int gold;
    /// <summary>Gems to show.</summary>
    public int gem;
    /// <summary>The stacks in reveal order.</summary>
    public readonly List<CardWillGet> lsCardsIDWillGet = new();
    /// <summary>The single stack of a shop chest.</summary>
    public CardWillGet? shopCardWillGet;

    /// <summary>The amount on the bar while it counts; −1 marks a card at its highest level.</summary>
    public float curCardOwnedAmount;
    /// <summary>The bar's full amount.</summary>
    public float cardNeedToUpgrade;
    /// <summary>The amount the bar counts up to.</summary>
    public float cardAmountWillGet;

    /// <summary>The item display shown now.</summary>
    public RectTransform? curRect;
    /// <summary>True when the stacks are support item pieces.</summary>
    public bool isRewardSupportItems;
    /// <summary>True for a shop chest.</summary>
    public bool isShopChest;

    /// <summary>Sets up an ordinary or farm chest: its look, what it shows, and the chest asking for a tap.</summary>
    public void Setup(ChestType chestType, int gold, int gem, Dictionary<int, CardWillGet> dicCardIDWillGet, bool isRewardSupportItems)
    {
        this.isRewardSupportItems = isRewardSupportItems;
        this.gold = gold;
        this.gem = gem;
        lsCardsIDWillGet.Clear();
        lsCardsIDWillGet.AddRange(dicCardIDWillGet.Values);
        WaitForTap(chestType);
    }

    /// <summary>Sets up a shop chest and its single stack.</summary>
    public void Setup(ChestType chestType, CardWillGet cardWillGet)
    {
        isRewardSupportItems = false;
        isShopChest = true;
        shopCardWillGet = cardWillGet;
        WaitForTap(chestType);
    }

    /// <summary>Step <paramref name="touchCount"/> (from 0) of an ordinary or farm chest: open and gold, gems, then stack <paramref name="touchCount"/> − 2.</summary>
    public void DoAnimationItem(int touchCount, Action callBack)
    {
        if (touchCount == 0) OpenChest(() => GoldAnimation(callBack));
        else if (touchCount == 1) GemAnimation(callBack);
        else CardAnimation(touchCount - 2, callBack);
    }

    /// <summary>The single step of a shop chest: open, then its stack.</summary>
    public void DoAnimationItem(Action callBack) => OpenChest(() => CardAnimation(callBack));

    /// <summary>Brings in the gold and counts it up.</summary>
    public void GoldAnimation(Action callBack) => CountItem(goldRect, goldTxt, gold, callBack);

    /// <summary>Replaces the gold with the gems and counts them up.</summary>
    public void GemAnimation(Action callBack) => CountItem(gemRect, gemTxt, gem, callBack);

    /// <summary>Shows stack <paramref name="index"/> and its information card, then fills its bar.</summary>
    public void CardAnimation(int index, Action callBack)
    {
        ShowCard();
        SetInfoCard(index);
        SlideCardIn(callBack);
    }

    /// <summary>Shows the shop chest's stack and its information card, then fills its bar.</summary>
    public void CardAnimation(Action callBack)
    {
        ShowCard();
        SetInfoCard();
        SlideCardIn(callBack);
    }

    /// <summary>Fills the information card for stack <paramref name="index"/>.</summary>
    public void SetInfoCard(int index) => SetInfoCard(lsCardsIDWillGet[index], isRewardSupportItems);

    /// <summary>Fills the information card for the shop chest's stack (always a hero).</summary>
    public void SetInfoCard()
    {
        if (shopCardWillGet is not null) SetInfoCard(shopCardWillGet, false);
    }

    /// <summary>True when the owned card <paramref name="id"/> is at the highest level of <paramref name="cardType"/>.</summary>
    public bool IsCardMaxLevel(int id, CardType cardType) => DataAPIManager.Instance.GetCard(id).level >= Helpers.GetCardMaxLevel(cardType);

    private void WaitForTap(ChestType chestType)
    {
        if (chestAnimation is null) return;
        chestAnimation.ChangeSkin(chestType);
        chestAnimation.SetDetectState();
    }

    private void OpenChest(Action then)
    {
        if (chestAnimation is null) then();
        else chestAnimation.SetOpenState(then);
    }

    private void CountItem(RectTransform? rect, Label? label, int amount, Action callBack)
    {
        Hide(curRect);
        curRect = rect;
        SetPlus(label, 0);
        if (rect is null)
        {
            SetPlus(label, amount);
            callBack();
            return;
        }
        rect.Owner.SetActive(true);
        rect.AnchoredPosition = new Vector2(0f, itemStartPosY);
        rect.TweenAnchoredPosition(new Vector2(0f, itemEndPosY), 0.4f).SetUnscaled().SetLink(Owner).OnComplete(() =>
            Tweens.Value(0f, amount, 0.4f, v => SetPlus(label, (int)v)).SetSnapping().SetUnscaled().SetLink(Owner).OnComplete(() =>
            {
                SetPlus(label, amount);
                callBack();
            }));
    }

    private void ShowCard()
    {
        Hide(curRect);
        curRect = cardRect;
    }

    private void SlideCardIn(Action callBack)
    {
        if (cardRect is null || infoCardRect is null)
        {
            FillBar(callBack);
            return;
        }
        cardRect.Owner.SetActive(true);
        cardRect.AnchoredPosition = new Vector2(0f, itemStartPosY);
        infoCardRect.Owner.SetActive(true);
        Tweens.Sequence()
            .Append(cardRect.TweenAnchoredPosition(new Vector2(0f, itemEndPosY), 0.4f))
            .Append(infoCardRect.TweenAnchoredPosition(new Vector2(infoCardEndPosX, 0f), 0.3f))
            .SetUnscaled().SetLink(Owner)
            .OnComplete(() => FillBar(callBack));
    }

    private void FillBar(Action callBack)
    {
        if (curCardOwnedAmount < 0f)
        {
            callBack();
            return;
        }
        Tweens.Value(curCardOwnedAmount, cardAmountWillGet, 0.5f, v =>
            {
                curCardOwnedAmount = v;
                ShowProgress(v);
            })
            .SetSnapping().SetUnscaled().SetLink(Owner)
            .OnComplete(() =>
            {
                curCardOwnedAmount = cardAmountWillGet;
                ShowProgress(cardAmountWillGet);
                callBack();
            });
    }

    private void SetInfoCard(CardWillGet stack, bool pieces)
    {
        if (infoCardRect is not null)
        {
            infoCardRect.AnchoredPosition = new Vector2(infoCardStartPosX, 0f);
            infoCardRect.Owner.SetActive(false);
        }
        cardAmountWillGet = 0f;
        curCardOwnedAmount = 0f;
        SetText(qualityTxt, stack.cardType.ToString());
        if (qualityTxt is not null) qualityTxt.Color = RewardArt.RarityColour(stack.cardType);
        SetPlus(cardAmountTxt, stack.amount);
        var profile = DataAPIManager.Instance;
        var config = ConfigManager.Instance;
        if (pieces)
        {
            var row = config.supportItemsConfig.GetConfigData(stack.id);
            var rarity = row?.type ?? stack.cardType;
            RewardArt.Paint(bgImg, borderImg, portraitImg, rarity, stack.id, true);
            SetText(cardNameTxt, row?.itemName ?? "");
            cardNeedToUpgrade = row?.buildCost ?? 0;
            curCardOwnedAmount = profile.GetPieceSupportItem(stack.id).amount - stack.amount;
            ShowProgress(curCardOwnedAmount);
            SetText(levelTxt, "");
        }
        else
        {
            var row = config.summaryHeroConfig.GetConfigData(stack.id);
            var rarity = row?.cardType ?? stack.cardType;
            RewardArt.Paint(bgImg, borderImg, portraitImg, rarity, stack.id, false);
            SetText(cardNameTxt, row?.heroName ?? "");
            cardNeedToUpgrade = Helpers.CardAmountNeedToUpgrade(stack.id, rarity);
            if (profile.WasOwnedCard(stack.id))
            {
                var card = profile.GetCard(stack.id);
                if (IsCardMaxLevel(stack.id, rarity))
                {
                    curCardOwnedAmount = -1f;
                    SetText(progressTxt, "MAX");
                    if (progressImg is not null) progressImg.FillAmount = 1f;
                }
                else
                {
                    curCardOwnedAmount = card.amount - stack.amount;
                    ShowProgress(curCardOwnedAmount);
                }
                SetText(levelTxt, "Level " + card.level.ToString(CultureInfo.InvariantCulture));
            }
            else
            {
                curCardOwnedAmount = 0f;
                ShowProgress(0f);
                SetText(levelTxt, "Level 1");
            }
        }
        cardAmountWillGet = curCardOwnedAmount + stack.amount;
    }

    private void ShowProgress(float held)
    {
        var whole = (int)MathF.Round(held);
        SetText(progressTxt, whole.ToString(CultureInfo.InvariantCulture) + "/" + ((int)cardNeedToUpgrade).ToString(CultureInfo.InvariantCulture));
        if (progressImg is not null) progressImg.FillAmount = cardNeedToUpgrade > 0f ? Math.Clamp(held / cardNeedToUpgrade, 0f, 1f) : 1f;
    }

    private static void SetPlus(Label? label, int amount) => SetText(label, "+" + amount.ToString(CultureInfo.InvariantCulture));

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }

    private static void Hide(RectTransform? rect) => rect?.Owner.SetActive(false);
}
