namespace Keepstorm.Config;

/// <summary>Portraits of the hero cards and the card frames of each rarity. Look-ups return the first match.</summary>
public sealed class UnitPortraitData
{
    /// <summary>Resource folder of hero portraits; the hero's prefab name is appended.</summary>
    public const string HeroPortraitPath = "UI/Portraits/Heroes/";

    /// <summary>Resource folder of card frames; the rarity name and "/Background" or "/Border" are appended.</summary>
    public const string CardFramePath = "UI/CardFrames/";

    /// <summary>Portrait of each hero card id.</summary>
    public List<UnitPortraitSprite> lsUnitPortrait = new();

    /// <summary>Card background and border per rarity.</summary>
    public List<CardBGAndBorderSprite> lsCardBGAndBorder = new();

    /// <summary>The portrait of the first entry with that id, or none.</summary>
    public string? GetUnitPortraitByID(int id)
    {
        foreach (var entry in lsUnitPortrait)
            if (entry.id == id) return entry.portrait;
        return null;
    }

    /// <summary>The first frame entry of that rarity (both pictures), or none.</summary>
    public CardBGAndBorderSprite? GetCardBGAndBorderByID(CardType type)
    {
        foreach (var entry in lsCardBGAndBorder)
            if (entry.type == type) return entry;
        return null;
    }

    /// <summary>One portrait per hero row (by prefab name) and one frame pair per rarity.</summary>
    public static UnitPortraitData ForHeroes(SummaryHeroConfig heroes)
    {
        var data = new UnitPortraitData();
        foreach (var row in heroes.lsItems)
            data.lsUnitPortrait.Add(new UnitPortraitSprite { id = row.id, portrait = HeroPortraitPath + row.prefabName });
        foreach (var type in new[] { CardType.Normal, CardType.Elite, CardType.Epic, CardType.Legendary })
        {
            data.lsCardBGAndBorder.Add(new CardBGAndBorderSprite
            {
                type = type,
                bg = CardFramePath + type + "/Background",
                border = CardFramePath + type + "/Border",
            });
        }
        return data;
    }
}
