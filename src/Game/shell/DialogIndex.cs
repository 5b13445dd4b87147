namespace Keepstorm.Shell;

/// <summary>The dialogs the manager knows; each member's name is also the name of its template ("Dialog/" + name).</summary>
public enum DialogIndex
{
    TroopsDialog = 0,
    ShopDialog = 1,
    AchievementDialog = 2,
    BagDialog = 3,
    SettingDialog = 4,
    UserInfoDialog = 5,
    MessageDialog = 6,
    ConfirmDialog = 7,
}
