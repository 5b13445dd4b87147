using Keepstorm.Config;
using Keepstorm.Engine.UI;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Rules;

namespace Keepstorm.Shop;

/// <summary>
/// Five copies of a hero of one rarity, for gold. The hero is drawn when the pack first runs in a main menu
/// scene and is not stored, so each visit to the menu may offer another; the three heroes sold on their own
/// are never drawn.
/// </summary>
public sealed class ShopPackDailyHero : PackSellItem
{
    /// <summary>Copies one pack gives.</summary>
    public const int Copies = 5;

    /// <summary>The rarity drawn from.</summary>
    public DailyHeroPackType heroTypePack;

    /// <summary>The offered hero's portrait.</summary>
    public Image? heroIconImg;

    /// <summary>The offered hero's name (optional).</summary>
    public Label? heroNameTxt;

    /// <summary>The hero drawn for this pack.</summary>
    public int idHero = -1;

    /// <inheritdoc />
    protected override void OnStart()
    {
        GetHeroToSell();
        ShowHero();
    }

    /// <summary>Draws the hero offered from the pack's rarity; a Legendary draw is repeated until it is not 44, 45 or 46.</summary>
    public void GetHeroToSell()
    {
        var heroes = ConfigManager.Instance.summaryHeroConfig;
        switch (heroTypePack)
        {
            case DailyHeroPackType.Elite:
                idHero = heroes.LsAllEliteHero.RandomElement();
                break;
            case DailyHeroPackType.Epic:
                idHero = heroes.LsAllEpicHero.RandomElement();
                break;
            default:
                if (!heroes.LsAllLegendHero.Exists(id => !IsSoldAlone(id)))
                {
                    Log.Error("Shop: no Legendary hero can be offered daily; the pack offers none.");
                    return;
                }
                do idHero = heroes.LsAllLegendHero.RandomElement();
                while (IsSoldAlone(idHero));
                break;
        }
    }

    /// <summary>Five copies (a new card of the hero's own rarity), the gold, the congratulations.</summary>
    public override void RewardPack()
    {
        base.RewardPack();
        if (packType != PackType.Card || idHero < 0) return;
        var row = ConfigManager.Instance.summaryHeroConfig.GetConfigData(idHero);
        HeroCopies.Give(idHero, Copies, row?.cardType ?? CardType.Elite);
        var message = ShopMessages.Purchased + HeroName();
        DataAPIManager.Instance.SubtractGold(price);
        Signals.Get<OnUpdateUserInfoSignal>().Dispatch();
        ShopMessages.Show(message);
    }

    /// <summary>The offered hero's highlighted name with " pack.".</summary>
    public string HeroName() => ShopMessages.PackOf(ConfigManager.Instance.summaryHeroConfig.GetConfigData(idHero)?.heroName ?? "");

    private static bool IsSoldAlone(int id) => id is GameDefine.VIZIZ_ID or GameDefine.DURUV_ID or GameDefine.ZIVAZ_ID;

    private void ShowHero()
    {
        if (idHero < 0) return;
        if (heroNameTxt is not null) heroNameTxt.Text = ConfigManager.Instance.summaryHeroConfig.GetConfigData(idHero)?.heroName ?? "";
        if (heroIconImg is null) return;
        var path = ConfigManager.Instance.unitPortraitData.GetUnitPortraitByID(idHero);
        var texture = path is null ? null : Runtime.Resources.TryLoad<Texture>(path);
        if (texture is null) return;
        heroIconImg.Texture = texture;
        heroIconImg.PreserveAspect = true;
        heroIconImg.Color = Color.White;
    }
}
