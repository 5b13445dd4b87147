using Keepstorm.Config;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Rules;

namespace Keepstorm.Shop;

/// <summary>One copy of one of the three heroes sold on their own (Viziz, Duruv, Zivaz), for gems.</summary>
public sealed class PackCardSellitem : PackSellItem
{
    /// <summary>The hero sold: 44, 45 or 46.</summary>
    public int idHero;

    /// <summary>The copy, the gems, the refreshed balances and the congratulations.</summary>
    public override void RewardPack()
    {
        base.RewardPack();
        if (packType != PackType.Card) return;
        HeroCopies.Give(idHero, 1, CardType.Legendary);
        DataAPIManager.Instance.SubtractGem(price);
        Signals.Get<OnUpdateUserInfoSignal>().Dispatch();
        ShopMessages.Show(ShopMessages.Purchased + HeroName());
    }

    /// <summary>The highlighted name of the hero sold, with " pack."; "." for a hero not sold on its own.</summary>
    public string HeroName() => idHero switch
    {
        GameDefine.VIZIZ_ID => ShopMessages.PackOf("Viziz"),
        GameDefine.DURUV_ID => ShopMessages.PackOf("Duruv"),
        GameDefine.ZIVAZ_ID => ShopMessages.PackOf("Zivaz"),
        _ => ".",
    };
}
