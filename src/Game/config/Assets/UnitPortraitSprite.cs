namespace Keepstorm.Config;

/// <summary>The portrait of one hero card id, as a resource path.</summary>
public sealed class UnitPortraitSprite
{
    /// <summary>Hero card id.</summary>
    public int id;

    /// <summary>Resource path of the portrait picture.</summary>
    public string portrait = "";
}
