using System.Numerics;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Rules;

namespace Keepstorm.Battle;

// The match end: which deaths decide each kind of battle, stopping everything, and the rewards of a win.
public sealed partial class GameManager
{
    /// <summary>Seconds from the end of the match to the result screen.</summary>
    public const float CutsceneDelay = 1.5f;

    /// <summary>Where the destruction effect stands relative to the fallen main tower.</summary>
    public static readonly Vector3 DestroyEffectOffset = new(-0.29f, 0f, 0f);

    /// <summary>The player has won (valid once the match is over).</summary>
    public bool isWin;

    /// <summary>Dragon battle: the dragon has died.</summary>
    public bool isDragonDead;

    /// <summary>Dragon battle: the opponent's castle has died.</summary>
    public bool isCatlesDead;

    /// <summary>Farm battle: monsters killed so far.</summary>
    public int curMonsterDeadCount;

    /// <summary>Farm battle: kills needed to win.</summary>
    public int maxMonsterFarmMapCount;

    /// <summary>Destruction effect shown at the fallen main tower, inactive until the match ends.</summary>
    public SceneObject? buildingDestroyEffect;

    /// <summary>Game clock (seconds) when the match was set up.</summary>
    public float startTimeCount;

    // Game clock at which the result follows the end, or below 0 while none is due. Counted by the manager itself
    // (as the dead are) rather than by a timed call, so that the end of a match allocates nothing.
    private double cutsceneDue = -1;

    private void RunCutsceneWhenDue()
    {
        if (cutsceneDue < 0 || Runtime.Clock.TimeAsDouble < cutsceneDue) return;
        cutsceneDue = -1;
        OnEndGameCutsceneOver();
    }

    /// <summary>The player has won (<see cref="isWin"/>; valid once the match is over).</summary>
    public bool IsWin => isWin;

    /// <summary>
    /// A castle died. Deaths after the end (a shot or burn already under way) are ignored: the result of a match
    /// is decided once.
    /// </summary>
    public void OnCastleDead(Placeable c)
    {
        if (gameOver) return;
        if (c.faction == Faction.Player)
        {
            isWin = false;
            EndMatch(true);
            return;
        }
        if (GlobalData.gameType == GameType.Dragon)
        {
            isCatlesDead = true;
            CheckWinDragonMap();
            return;
        }
        isWin = true;
        EndMatch(true);
    }

    /// <summary>Called by the dragon when it dies.</summary>
    public void DragonDie()
    {
        if (gameOver) return;
        isDragonDead = true;
        CheckWinDragonMap();
    }

    /// <summary>A dragon battle is won once both the dragon and the opponent's castle are dead, in either order.</summary>
    public void CheckWinDragonMap()
    {
        if (gameOver || !isCatlesDead || !isDragonDead) return;
        isWin = true;
        EndMatch(true);
    }

    /// <summary>Counts one monster kill in a farm battle; the win comes at exactly the level's count.</summary>
    public void CheckWinFarmMap()
    {
        curMonsterDeadCount += 1;
        if (curMonsterDeadCount >= maxMonsterFarmMapCount && !isWin && !gameOver)
        {
            isWin = true;
            EndMatch(true);
        }
    }

    /// <summary>Stops the battle; the surrender button calls it with false. A second call does nothing.</summary>
    public void EndMatch(bool isShowDestroyEffect)
    {
        if (gameOver) return;
        Signals.Get<OnEndMatchSignal>().Dispatch();
        gameOver = true;
        var ui = UIManager.Instance;
        for (int i = 0; i < allThinkingPlaceables.Count; i++)
        {
            var t = allThinkingPlaceables[i];
            if (t.state == ThinkingPlaceable.States.Dead) continue;
            t.Stop();
            ui.RemoveHealthUI(t);
        }
        CPUOpponent?.StopActing();
        cutsceneDue = Runtime.Clock.TimeAsDouble + CutsceneDelay;
        GlobalData.isLastGameWon = isWin;
        if (isShowDestroyEffect) ShowDestroyEffect();
    }

    private void ShowDestroyEffect()
    {
        if (buildingDestroyEffect is null) return;
        var field = gameLevelInitialise?.gamePlayConfigData;
        if (field is null) return;
        Vector3 at;
        if (!isWin) at = field.pMainTowerPos;
        else if (GlobalData.gameType != GameType.Farm) at = field.eMainTowerPos;
        else return;
        buildingDestroyEffect.Transform.Position = at + DestroyEffectOffset;
        buildingDestroyEffect.SetActive(true);
    }

    /// <summary>What the won battle brought, noted as its rewards were given; null until then and after a loss.</summary>
    public BattleEarnings? earnings;

    /// <summary>1.5 s after the end: the analytics line, a win's rewards and missions written to the record, normal speed, the result screen.</summary>
    public void OnEndGameCutsceneOver()
    {
        // A replay shows the battle again; what it earned was given when it was fought.
        var replays = Replay.BattleReplayService.For(Runtime);
        if (replays.IsPlaying) return;
        replays.Finish();
        var profile = DataAPIManager.Instance;
        var won = isWin ? new BattleEarnings() : null;
        switch (GlobalData.gameType)
        {
            case GameType.Normal:
                LogAnalytics((isWin ? "win_" : "lose_") + LevelSuffix(profile.CurrentLevelMap));
                if (won is null) break;
                if (profile.CurrentLevelMap == GlobalData.curPlayLevel)
                {
                    var level = profile.CurrentLevelMap;
                    if (level < ConfigManager.Instance.levelConfig.lsItems.Length)
                    {
                        profile.CurrentLevelMap = level + 1;
                        won.unlockedLevel = level + 1;
                    }
                    if (GameTime.Time - startTimeCount <= ChestTimeLimit(level)) won.GrantChest(profile, GlobalData.curChestID, profile.AddChestNormalMap);
                    else won.missedChestTime = ChestTimeLimit(level);
                    MissionManager.ClearZone(profile.CurrentLevelMap);
                }
                else
                {
                    won.replayed = true;
                }
                MissionManager.Victory2Levels();
                break;
            case GameType.Dragon:
                if (won is null) break;
                won.GrantChest(profile, GlobalData.curChestID, profile.AddChestDragonMap);
                profile.UnlockNextDragonMap((DragonType)GlobalData.curPlayLevel);
                MissionManager.Victory2Levels();
                break;
            case GameType.Farm:
                if (won is null) break;
                profile.FarmMapLastPlayedTime = GameTime.UtcNow;
                won.farmRestSeconds = GameDefine.FarmMapUnlockTime;
                won.GrantChest(profile, GlobalData.curChestID, profile.AddChestFarmMap);
                MissionManager.Victory2Levels();
                break;
        }
        earnings = won;
        // Written at once: a crash or a killed process before the next pause must not take the win back.
        profile.Save(SavePoint.BattleRewards);
        Helpers.SetTimeScale(1f);
        UIManager.Instance.ShowGameOverUI(isWin, won);
    }

    /// <summary>Seconds of game time within which a win of map level <paramref name="level"/> earns a chest.</summary>
    public static float ChestTimeLimit(int level) => level * 0.2f + 90f;

    /// <summary>A map level written with at least three digits.</summary>
    public static string LevelSuffix(int level) => level.ToString("000", System.Globalization.CultureInfo.InvariantCulture);

    private void LogAnalytics(string name) => Runtime.Services.TryGet<IAnalyticsService>()?.LogEvent(name);
}
