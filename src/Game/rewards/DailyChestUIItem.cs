using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Rules;
using Keepstorm.Shell;

namespace Keepstorm.Rewards;

/// <summary>
/// The free daily chest in the row's fourth slot: ready two hours after the last claim (cut short at the next day
/// boundary, 00:00 UTC), three a day, then ready again when the next day starts. Claiming it restarts the wait and
/// schedules its reminder; the item stays in its slot.
/// </summary>
public sealed class DailyChestUIItem : ChestUIItem
{
    /// <summary>Daily chests a day can give.</summary>
    public const int ChestsPerDay = 3;

    /// <summary>Keeps the daily chest, starts a new day's count when a new day has begun and counts down to its ready moment.</summary>
    public override void Setup(UserChestData chest)
    {
        KeepChest(chest);
        var profile = DataAPIManager.Instance;
        var (day, boundary) = DayAndNextBoundary();
        timeRemain = boundary - Now;
        if (day != profile.ShopDailyDayCount)
        {
            profile.DailyChestReceiveInDayCount = 0;
            profile.ResetShopDailyDeals(day);
        }
        if (profile.DailyChestReceiveInDayCount < ChestsPerDay)
        {
            // Two hours from the claim, shortened to what is left of the day at the moment of this set-up.
            unlockTime = Math.Min(timeRemain, GameDefine.Time2h);
            targetUnlockTime = Stamp(timeReceived) + unlockTime - data.secondReduce;
        }
        else
        {
            targetUnlockTime = boundary - data.secondReduce;
        }
        RestartCountdown();
        ShowInSlot();
    }

    /// <summary>A ready daily chest opens, and its next wait and reminder start; one still counting opens the information panel.</summary>
    public override void OnChestBtnClicked()
    {
        SoundManager.Instance.PlayButtonClickAudio();
        if (!isCountDone)
        {
            AskForInfoPanel();
            return;
        }
        if (!CanOpenChests()) return;
        var profile = DataAPIManager.Instance;
        ChestRewardPanel.Open(data.id);
        profile.DailyChestReceiveInDayCount += 1;
        data.timeReceived = GameTime.UtcNow;
        data.secondReduce = 0;
        Setup(data);
        var notifications = Runtime.Services.TryGet<ILocalNotificationService>();
        notifications?.ClearDelivered();
        if (!profile.PlayerSetting.isNotificationOff) Helpers.ScheduleDailyChestLocalNotification();
    }

    /// <inheritdoc />
    protected override void RecomputeTarget()
    {
        // The length stays what the last set-up worked out; after the day's third chest the next day's start decides.
        targetUnlockTime = Stamp(timeReceived) + unlockTime - data.secondReduce;
        if (DataAPIManager.Instance.DailyChestReceiveInDayCount < ChestsPerDay) return;
        var (_, boundary) = DayAndNextBoundary();
        timeRemain = boundary - Now;
        targetUnlockTime = boundary - data.secondReduce;
    }

    // Whole days since the player's daily cycle began, and the next day's first second, on the profile's time base.
    private static (int Day, double Boundary) DayAndNextBoundary()
    {
        double start = Stamp(DataAPIManager.Instance.DailyMissionStartTime);
        int day = (int)((Now - start) / OneDaySecond);
        return (day, start + (day + 1) * (double)OneDaySecond);
    }
}
