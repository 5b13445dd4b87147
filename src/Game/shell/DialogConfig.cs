namespace Keepstorm.Shell;

/// <summary>Which dialogs the manager creates, in creation order.</summary>
public static class DialogConfig
{
    /// <summary>The dialogs to create when a manager starts, in this order.</summary>
    public static DialogIndex[] dialogIndices =
    {
        DialogIndex.TroopsDialog,
        DialogIndex.SettingDialog,
        DialogIndex.ShopDialog,
        DialogIndex.UserInfoDialog,
        DialogIndex.AchievementDialog,
        DialogIndex.BagDialog,
        DialogIndex.MessageDialog,
        DialogIndex.ConfirmDialog,
    };
}
