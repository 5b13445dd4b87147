using Keepstorm.Config;
using Keepstorm.Engine.UI;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Rules;
using Keepstorm.Shell;

namespace Keepstorm.WorldMap;

/// <summary>One hero of the cheat panel's list: its name, portrait and rarity frame, and a button that grants 200 copies of its card.</summary>
public sealed class CheatCardItem : Component
{
    /// <summary>The copies one press grants.</summary>
    public const int CopiesPerPress = 200;

    /// <summary>The hero card's id.</summary>
    public int id;

    /// <summary>The hero's rarity.</summary>
    public CardType cardType;

    /// <summary>The hero's name.</summary>
    public Label? nameCardTxt;

    /// <summary>The hero's portrait.</summary>
    public Image? portraitImg;

    /// <summary>The rarity's frame.</summary>
    public Image? borderImg;

    /// <summary>The rarity's background.</summary>
    public Image? bgImg;

    /// <summary>Grants the copies.</summary>
    public Button? addBtn;

    private readonly Action addHandler;

    /// <summary>An item whose button is bound while it is enabled.</summary>
    public CheatCardItem() => addHandler = AddCard;

    /// <inheritdoc />
    protected override void OnEnable() => addBtn?.OnClick.AddListener(addHandler);

    /// <inheritdoc />
    protected override void OnDisable() => addBtn?.OnClick.RemoveListener(addHandler);

    /// <summary>Shows the hero at row <paramref name="id"/> of the hero table (the row's position is the hero's id).</summary>
    public void Setup(int id)
    {
        this.id = id;
        SetCardType();
        var config = ConfigManager.Instance;
        var row = config.summaryHeroConfig.GetConfigData(id);
        if (nameCardTxt is not null) nameCardTxt.Text = row?.heroName ?? "#" + id;
        var resources = Runtime.Resources;
        var frame = config.unitPortraitData.GetCardBGAndBorderByID(cardType);
        Show(bgImg, frame is null ? null : resources.TryLoad<Texture>(frame.bg));
        Show(borderImg, frame is null ? null : resources.TryLoad<Texture>(frame.border));
        Show(portraitImg, config.unitPortraitData.GetUnitPortraitByID(id) is { } path ? resources.TryLoad<Texture>(path) : null);
    }

    /// <summary>Takes the hero's rarity from its row.</summary>
    public void SetCardType() => cardType = ConfigManager.Instance.summaryHeroConfig.GetConfigData(id)?.cardType ?? CardType.Normal;

    /// <summary>Adds 200 copies to the owned card, or the card itself at level 1 with 200 copies.</summary>
    public void AddCard()
    {
        DialogClickSound.Play();
        HeroCopies.GiveAtLevelPower(id, CopiesPerPress, cardType);
        Log.Info($"Cheat: {CopiesPerPress} copies of hero {id} added.");
        Signals.Get<OnUpgradeClickedSignal>().Dispatch();
    }

    private static void Show(Image? image, Texture? picture)
    {
        if (image is null || picture is null) return;
        image.Texture = picture;
        image.Color = Color.White;
    }
}
