namespace Keepstorm.Config;

/// <summary>The picture of one support item id, as a resource path.</summary>
public sealed class SupportItemsPortraitSprite
{
    /// <summary>Support item id.</summary>
    public int id;

    /// <summary>Resource path of the picture.</summary>
    public string portrait = "";
}
