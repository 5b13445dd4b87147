namespace Keepstorm.Shell;

/// <summary>The dialogs the manager knows; each member's name is also the name of its template ("Dialog/" + name).</summary>
public enum DialogIndex
{
    /// <summary>The troops screen (heroes and squads).</summary>
    TroopsDialog = 0,
    /// <summary>The shop.</summary>
    ShopDialog = 1,
    /// <summary>The missions.</summary>
    AchievementDialog = 2,
    /// <summary>The bag of support items.</summary>
    BagDialog = 3,
    /// <summary>The settings.</summary>
    SettingDialog = 4,
    /// <summary>The player's profile: name, avatar, level and power.</summary>
    UserInfoDialog = 5,
    /// <summary>A message with an OK button.</summary>
    MessageDialog = 6,
    /// <summary>A question with Yes and No.</summary>
    ConfirmDialog = 7,
}
