namespace Keepstorm.Config;

/// <summary>Pictures of the support items. The look-up returns the first match.</summary>
public sealed class SupportItemsPotraitData
{
    /// <summary>Resource folder of support item pictures; the item id is appended.</summary>
    public const string SupportItemPortraitPath = "UI/Portraits/SupportItems/";

    /// <summary>Picture of each support item id.</summary>
    public List<SupportItemsPortraitSprite> lsUnitPortrait = new();

    /// <summary>The picture of the first entry with that id, or none.</summary>
    public string? GetUnitPortraitByID(int id)
    {
        foreach (var entry in lsUnitPortrait)
            if (entry.id == id) return entry.portrait;
        return null;
    }

    /// <summary>One picture per support item row.</summary>
    public static SupportItemsPotraitData ForItems(SupportItemsConfig items)
    {
        var data = new SupportItemsPotraitData();
        foreach (var row in items.lsItems)
            data.lsUnitPortrait.Add(new SupportItemsPortraitSprite { id = row.id, portrait = SupportItemPortraitPath + row.id });
        return data;
    }
}
