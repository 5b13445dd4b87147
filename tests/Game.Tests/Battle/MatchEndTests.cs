/*
 * Checks how a battle ends: who wins in each kind of battle, which effect plays, what is stored
 * and when the menu returns. Open builds a battle with known tower positions, a destroy effect and
 * a listener on the end signal, then starts it. The tests kill buildings or monsters, surrender or
 * call EndMatch, and run time forward, since the outcome is set at once but the result and rewards
 * follow after a delay.
 */
using System.Numerics;
using Keepstorm.Battle;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Rules;

namespace Keepstorm.Game.Tests.Battle;

public sealed class MatchEndTests : IDisposable
{
    /// <summary>
    /// The set-up's tower positions lie at y = -2 while the tests place their castles through other
    /// coordinates, so an effect found here took its place from the configuration.
    /// </summary>
    private static readonly Vector3 PlayerTower = new(-8.5f, -2f, 0f);
    private static readonly Vector3 EnemyTower = new(8.5f, -2f, 0f);

    private BattleHost battle = null!;
    private SceneObject effect = null!;
    private int endSignals;
    /// <summary>
    /// Kept in a field so that Dispose removes the very delegate that Open added; a new lambda
    /// would not match it.
    /// </summary>
    private readonly Action countEnd;

    public MatchEndTests() => countEnd = () => endSignals++;

    /// <summary>
    /// Everything is put in place before Start, including the profile's current level when it
    /// should differ from the default. Each test calls this first, as the battle field is null
    /// until then.
    /// </summary>
    private BattleHost Open(GameType type = GameType.Normal, int level = 10, int? currentLevel = null)
    {
        battle = new BattleHost(type, level);
        if (currentLevel is { } current) battle.Profile.CurrentLevelMap = current;
        GlobalData.curChestID = 1;
        var setup = new SceneObject("Setup", null, active: false).AddComponent<GameLevelInitialise>();
        setup.gamePlayConfigData = new GamePlayConfigData { pMainTowerPos = PlayerTower, eMainTowerPos = EnemyTower };
        battle.Game.gameLevelInitialise = setup;
        effect = new SceneObject("DestroyEffect", null, active: false);
        battle.Game.buildingDestroyEffect = effect;
        Signals.Get<OnEndMatchSignal>().AddListener(countEnd);
        battle.Start();
        return battle;
    }

    public void Dispose()
    {
        Signals.Get<OnEndMatchSignal>().RemoveListener(countEnd);
        battle?.Dispose();
    }

    private static void Kill(ThinkingPlaceable t) => t.SetHealth(t.SufferDamage(1e7f));

    /// <summary>
    /// Progress of the mission that counts victories, used to see whether a win was credited.
    /// </summary>
    private int Wins => battle.Profile.GetProgressMission(MissionManager.ID_Victory2Levels).progress;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_dragon_battle_is_won_once_both_the_tower_and_the_dragon_are_dead_in_either_order(bool towerFirst)
    {
        Open(GameType.Dragon, (int)DragonType.Fire);
        var tower = battle.Building("E_DragonTowerFire", Faction.Opponent, 8.5f, 0f);
        var dragon = battle.Spawn(battle.MonsterData(22), Faction.Opponent, BattleHost.Ground(6f, 0f));
        Kill(towerFirst ? tower : dragon);
        Assert.False(battle.Game.gameOver);
        // A fallen tower alone is only remembered in isCatlesDead, and a dead dragon alone leaves
        // that flag false; the second death ends the battle.
        Assert.Equal(towerFirst, battle.Game.isCatlesDead);
        Kill(towerFirst ? dragon : tower);
        Assert.True(battle.Game.gameOver);
        Assert.True(battle.Game.IsWin);
        Assert.Equal(EnemyTower + GameManager.DestroyEffectOffset, effect.Transform.Position);
        Assert.True(effect.ActiveSelf);
    }

    [Fact]
    public void A_farm_battle_is_won_at_exactly_the_kill_count_and_later_kills_end_nothing_again()
    {
        Open(GameType.Farm, 5);
        var needed = battle.Game.maxMonsterFarmMapCount;
        Assert.Equal(battle.Config.levelConfig.GetConfigData(5)!.maxMonsterCount, needed);
        // Kills one monster fewer than needed, so that the next death falls exactly on the limit.
        // The one after it must not send the end signal again.
        for (int i = 0; i < needed - 1; i++) Kill(battle.Monster(0, 5f, i * 0.01f));
        Assert.False(battle.Game.gameOver);
        Kill(battle.Monster(0, 5f, 1f));
        Assert.True(battle.Game.IsWin);
        Kill(battle.Monster(0, 5f, 2f));
        Assert.Equal(1, endSignals);
        Assert.False(effect.ActiveSelf);
    }

    [Fact]
    public void Surrender_is_a_loss_without_the_effect_or_rewards_and_leads_back_to_the_main_menu()
    {
        Open(GameType.Normal, 10);
        var menuLoaded = false;
        // Registered in place of the real menu scene, so that the test can see the moment it is
        // loaded.
        battle.Host.Runtime.Scenes.Register(GameDefine.MainScene, _ => menuLoaded = true);
        var hero = battle.Hero(20, 0f, 0f);
        battle.Host.RunFrames(2);

        // The button only asks and stops the clock; the match ends when Yes is clicked.
        UIManager.Instance.OnOutGameClicked();
        Assert.Equal(0f, GameTime.TimeScale);
        var confirm = (Keepstorm.Shell.ConfirmDialog)Keepstorm.Shell.DialogManager.Instance.dicDialog[Keepstorm.Shell.DialogIndex.ConfirmDialog];
        Assert.Equal(UIManager.SurrenderQuestion, confirm.contentTxt!.Text);
        confirm.OnYesBtnClicked();

        Assert.True(battle.Game.gameOver);
        Assert.False(battle.Game.IsWin);
        Assert.False(GlobalData.isLastGameWon);
        Assert.False(effect.ActiveSelf);
        // The end also clears the field: the living hero loses its health bar and goes idle.
        Assert.Null(hero.healthBar);
        Assert.Equal(ThinkingPlaceable.States.Idle, hero.state);

        battle.Host.RunSeconds(1.4f);
        // shownResult has three states: null until the result appears, then false for a loss or
        // true for a win. The loss appears between 1.4 and 1.6 seconds after the surrender.
        Assert.Null(UIManager.Instance.shownResult);
        battle.Host.RunSeconds(0.2f);
        Assert.False(UIManager.Instance.shownResult);
        Assert.Equal(10, battle.Profile.CurrentLevelMap);
        Assert.Empty(battle.Profile.dicChestOwned);
        Assert.Equal(0, Wins);
        Assert.Contains("lose_010", battle.Platform.Analytics.Events);

        // Starting from 1.6 seconds, the menu loads between 6.4 and 6.7 seconds after the
        // surrender.
        battle.Host.RunSeconds(4.8f);
        Assert.False(menuLoaded);
        battle.Host.RunSeconds(0.3f);
        Assert.True(menuLoaded);
    }

    // Level played, the player's current level, seconds of game time from set-up to the end, and what the win brings.
    [Theory]
    [InlineData(10, 10, 90.4f, 11, true)]
    [InlineData(10, 10, 90.6f, 11, false)]
    [InlineData(10, 12, 30f, 12, false)]
    [InlineData(120, 120, 100f, 120, true)]
    public void A_win_of_the_current_level_advances_the_map_and_a_quick_one_also_earns_a_chest(int played, int current, float elapsed, int levelAfter, bool chest)
    {
        Open(GameType.Normal, played, current);
        var castle = battle.Building("E_CastleLv1", Faction.Opponent, 8.5f, 0f);
        // Moves the start into the past, so the match has already lasted the given seconds when
        // the castle falls.
        battle.Game.startTimeCount = GameTime.Time - elapsed;
        Kill(castle);
        Assert.Equal(EnemyTower + GameManager.DestroyEffectOffset, effect.Transform.Position);
        battle.Host.RunSeconds(GameManager.CutsceneDelay + 0.05f);

        Assert.True(UIManager.Instance.shownResult);
        Assert.Equal(levelAfter, battle.Profile.CurrentLevelMap);
        Assert.Equal(chest ? 1 : 0, battle.Profile.dicChestOwned.Count);
        // The doubled brace stands for one closing brace, so level 11 is searched as 11 followed
        // by the end of the record and cannot match a longer number such as 110.
        Assert.Equal(1, Wins);
        // The rewards are in the stored record already, not only in memory.
        Assert.Contains($"\"currentLevelMap\":{levelAfter}}}", battle.Host.Runtime.Preferences.GetString(DataBaseLocal.KEY_DATA));
        // The events name the player's current level before the win, padded to three digits, and
        // not the level played: the third case gives win_012.
        Assert.Contains("win_" + current.ToString("000"), battle.Platform.Analytics.Events);
        Assert.Contains("start_level_" + current.ToString("000"), battle.Platform.Analytics.Events);
    }

    [Fact]
    public void The_chest_limit_of_level_ten_is_ninety_two_seconds_of_game_time()
        => Assert.Equal(92f, GameManager.ChestTimeLimit(10), 4);

    [Fact]
    public void A_castle_that_falls_after_the_end_changes_nothing()
    {
        Open(GameType.Normal, 10);
        var mine = battle.Building("P_CastleLv1", Faction.Player, -8.5f, 0f);
        var theirs = battle.Building("E_CastleLv1", Faction.Opponent, 8.5f, 0f);
        Kill(theirs);
        // The match is already won here, so losing the own castle must neither turn the result nor
        // send a second end signal.
        Kill(mine);
        Assert.True(battle.Game.IsWin);
        Assert.True(GlobalData.isLastGameWon);
        Assert.Equal(1, endSignals);
        battle.Host.RunSeconds(2f);
        Assert.True(UIManager.Instance.shownResult);
        Assert.Equal(11, battle.Profile.CurrentLevelMap);
    }

    [Fact]
    public void Losing_the_own_castle_shows_the_effect_at_the_players_tower()
    {
        Open(GameType.Normal, 10);
        Kill(battle.Building("P_CastleLv1", Faction.Player, -8.5f, 0f));
        Assert.False(battle.Game.IsWin);
        // The effect goes to the tower of the side that lost its castle, here the player's.
        Assert.Equal(PlayerTower + GameManager.DestroyEffectOffset, effect.Transform.Position);
        Assert.True(effect.ActiveSelf);
    }

    [Fact]
    public void Double_speed_runs_every_rhythm_twice_as_fast_and_the_end_puts_normal_speed_back()
    {
        Open(GameType.Normal, 10);
        Signals.Get<OnX2TimeSignal>().Dispatch(true);
        Assert.Equal(2f, GameTime.TimeScale);
        var before = GameTime.Time;
        // One real second must move game time by two, which shows that the time scale reaches the
        // clock.
        battle.Host.RunRealSeconds(1f);
        Assert.Equal(2f, GameTime.Time - before, 2);

        battle.Game.EndMatch(false);
        battle.Host.RunRealSeconds(0.8f);
        // Both the engine's scale and the stored global one have to return to 1, as they are
        // separate values.
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.Equal(1f, GlobalData.timeScale);
    }
}
