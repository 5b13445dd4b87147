using System.Globalization;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Profile;
using Keepstorm.Rules;

namespace Keepstorm.Rewards;

/// <summary>
/// One tile of the chest summary: gold, gems, or a stack of cards or pieces. Setting a tile up also grants what
/// it shows, so a chest's whole content is in the profile before its first reveal.
/// </summary>
public sealed class ChestRewardItem : Component
{
    /// <summary>The hero's portrait or the item's picture (the coin or gem on the currency tiles).</summary>
    public Image? portraitImg;

    /// <summary>The rarity's card background.</summary>
    public Image? bgImg;

    /// <summary>The rarity's card border.</summary>
    public Image? borderImg;

    /// <summary>"+" and the amount.</summary>
    public Label? amountTxt;

    /// <summary>Shows and grants <paramref name="amount"/> gold.</summary>
    public void RewardGold(int amount)
    {
        SetAmount(amount);
        DataAPIManager.Instance.AddGold(amount);
    }

    /// <summary>Shows and grants <paramref name="amount"/> gems.</summary>
    public void RewardGem(int amount)
    {
        SetAmount(amount);
        DataAPIManager.Instance.AddGem(amount);
    }

    /// <summary>Shows and grants <paramref name="amount"/> copies of hero card <paramref name="idCard"/>; a card not owned yet joins the collection at level 1.</summary>
    public void RewardCard(CardType cardType, int idCard, int amount)
    {
        SetAmount(amount);
        RewardArt.Paint(bgImg, borderImg, portraitImg, cardType, idCard, false);
        HeroCopies.GiveAtLevelPower(idCard, amount, ConfigManager.Instance.summaryHeroConfig.GetConfigData(idCard)?.cardType ?? cardType);
    }

    /// <summary>Shows and grants <paramref name="amount"/> pieces of support item <paramref name="idCard"/>.</summary>
    public void RewardPieceSupportItem(CardType cardType, int idCard, int amount)
    {
        SetAmount(amount);
        RewardArt.Paint(bgImg, borderImg, portraitImg, cardType, idCard, true);
        DataAPIManager.Instance.GetPieceSupportItem(idCard).amount += amount;
    }

    private void SetAmount(int amount)
    {
        if (amountTxt is not null) amountTxt.Text = "+" + amount.ToString(CultureInfo.InvariantCulture);
    }
}
