using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Profile;

namespace Keepstorm.WorldMap;

/// <summary>
/// The bottom bar's three badges: a mission reward to claim, a hero that can be upgraded, and a support item's
/// pieces enough to build one. All three are checked when the component first runs and each again on its signal.
/// </summary>
public sealed class MainMenuNotificationIcon : Component
{
    /// <summary>The pieces of one kind that light the bag badge (a fixed number, whatever the kind's build cost).</summary>
    public const int BagBadgePieces = 40;

    /// <summary>The achievements tab's badge.</summary>
    public SceneObject? missionIcon;

    /// <summary>The troops tab's badge.</summary>
    public SceneObject? troopIcon;

    /// <summary>The bag tab's badge.</summary>
    public SceneObject? bagIcon;

    private readonly Action missionHandler;
    private readonly Action bagHandler;
    private readonly Action troopsHandler;

    /// <summary>Badges whose signal handlers are bound while enabled.</summary>
    public MainMenuNotificationIcon()
    {
        missionHandler = OnCheckMissionIconHandle;
        bagHandler = OnCheckBagIconHandle;
        troopsHandler = OnCheckTroopsIconHandle;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Signals.Get<OnShowMissionNotifiIconSignal>().AddListener(missionHandler);
        Signals.Get<OnShowBagNotifiIconSignal>().AddListener(bagHandler);
        Signals.Get<OnShowTroopsNotifiIconSignal>().AddListener(troopsHandler);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        Signals.Get<OnShowMissionNotifiIconSignal>().RemoveListener(missionHandler);
        Signals.Get<OnShowBagNotifiIconSignal>().RemoveListener(bagHandler);
        Signals.Get<OnShowTroopsNotifiIconSignal>().RemoveListener(troopsHandler);
    }

    /// <inheritdoc />
    protected override void OnStart()
    {
        missionIcon?.SetActive(false);
        troopIcon?.SetActive(false);
        bagIcon?.SetActive(false);
        OnCheckMissionIconHandle();
        OnCheckBagIconHandle();
        OnCheckTroopsIconHandle();
    }

    /// <summary>Shows the mission badge when some mission is complete and not yet rewarded.</summary>
    public void OnCheckMissionIconHandle()
    {
        var profile = DataAPIManager.Instance;
        if (!profile.IsReady) return;
        var show = false;
        foreach (var row in Keepstorm.Config.ConfigManager.Instance.missionConfig.lsItems)
        {
            var progress = profile.GetProgressMission(row.id);
            if (progress.progress >= row.maxMissionCount && !progress.isRewarded)
            {
                show = true;
                break;
            }
        }
        missionIcon?.SetActive(show);
    }

    /// <summary>Shows the bag badge when the player holds 40 or more pieces of any support item.</summary>
    public void OnCheckBagIconHandle()
    {
        var profile = DataAPIManager.Instance;
        if (!profile.IsReady) return;
        var show = false;
        foreach (var piece in profile.ListPieceSPItemOwned())
        {
            if (piece.amount < BagBadgePieces) continue;
            show = true;
            break;
        }
        bagIcon?.SetActive(show);
    }

    /// <summary>Shows the troops badge when some hero can be upgraded now.</summary>
    public void OnCheckTroopsIconHandle()
    {
        var profile = DataAPIManager.Instance;
        if (!profile.IsReady) return;
        troopIcon?.SetActive(profile.HasOneItemCanUpgrade());
    }
}
