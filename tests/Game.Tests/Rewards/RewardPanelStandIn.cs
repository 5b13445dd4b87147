using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Game.Tests.WorldMap;
using Keepstorm.Rewards;

namespace Keepstorm.Game.Tests.Rewards;

/// <summary>The reward panel's resource as a bare panel, so the slots' openings can be seen without its screen.</summary>
public static class RewardPanelStandIn
{
    public static void Register(MainMenuSceneHost menu)
    {
        var resources = menu.Host.Runtime.Resources;
        if (!resources.Contains(GameDefine.ChestRewardPanelPath))
            resources.Register(GameDefine.ChestRewardPanelPath, new DelegateTemplate(GameDefine.ChestRewardPanelPath, root => root.AddComponent<ChestRewardPanel>()));
    }
}
