/*
 * Fills a ResourceRegistry with the dialog templates, keyed by the path DialogManager derives from
 * each dialog's index. Register goes through Add, except for the chest reward panel, which
 * registers itself.
 */
using Keepstorm.Content;
using Keepstorm.Content.Dialogs;
using Keepstorm.Engine;
using Keepstorm.Shell;

namespace Keepstorm.Scenes.Dialogs;

/// <summary>The dialog templates that exist so far, registered at "Dialog/" + each dialog's name.</summary>
public static class DialogContent
{
    /// <summary>Registers every dialog template not yet registered in <paramref name="resources"/>.</summary>
    public static void Register(ResourceRegistry resources)
    {
        Add(resources, DialogIndex.SettingDialog, SettingDialogTemplate.Create);
        Add(resources, DialogIndex.MessageDialog, MessageDialogTemplate.Create);
        Add(resources, DialogIndex.ConfirmDialog, ConfirmDialogTemplate.Create);
        Add(resources, DialogIndex.UserInfoDialog, UserInfoDialogTemplate.Create);
        Add(resources, DialogIndex.BagDialog, BagDialogTemplate.Create);
        Keepstorm.Scenes.Rewards.ChestRewardPanelTemplate.Register(resources);
        Add(resources, DialogIndex.ShopDialog, ShopDialogTemplate.Create);
        Add(resources, DialogIndex.AchievementDialog, AchievementDialogTemplate.Create);
        Add(resources, DialogIndex.TroopsDialog, TroopsDialogTemplate.Create);
    }

    /// <summary>
    /// The factory is passed uncalled and runs only when the path is free. A second Register call
    /// therefore builds nothing here, and a template already registered at that path stays in
    /// place.
    /// </summary>
    private static void Add(ResourceRegistry resources, DialogIndex index, Func<Template> create)
    {
        var path = DialogManager.TemplatePath(index);
        if (!resources.Contains(path)) resources.Register(path, create());
    }
}
