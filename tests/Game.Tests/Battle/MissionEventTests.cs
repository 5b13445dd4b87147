/*
 * Checks that kills and wins in a battle add one to the right missions in the player's profile.
 * Each case starts a battle of a given kind and level, notes the progress of the missions, causes
 * one event and compares the progress afterwards. Kills go through the normal damage path, and
 * wins come from felling the castle, ending a farm battle or killing a dragon. After a win the
 * host must run past the cutscene delay before progress is read.
 */
using Keepstorm.Battle;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Rules;

namespace Keepstorm.Game.Tests.Battle;

/// <summary>The missions a battle's own events advance: deaths of the opponent's monsters and the wins, through the match manager.</summary>
public sealed class MissionEventTests
{
    /// <summary>
    /// Mission ids, kept in the order of MissionManager.AllIds, because the test compares them as a
    /// sequence. The boss list repeats all of these, as a boss also counts as an ordinary kill.
    /// </summary>
    private static readonly int[] AnyKill = { 4, 16, 17, 18, 19 };
    private static readonly int[] BossKill = { 4, 16, 17, 18, 19, 20, 21, 22, 23 };

    private static void Kill(ThinkingPlaceable t) => t.SetHealth(t.SufferDamage(1e7f));

    private static void WinByCastle(BattleHost b)
    {
        Kill(b.Building("E_CastleLv1", Faction.Opponent, 8.5f, 0f));
        // Runs slightly past the delay, so that a frame falls after it and the win is carried
        // through.
        b.Host.RunSeconds(GameManager.CutsceneDelay + 0.05f);
    }

    // What happens in the battle, its kind and level, the player's current level, and the missions advanced by one.
    public static TheoryData<string, GameType, int, int, int[]> Events() => new()
    {
        { "an ordinary monster dies", GameType.Normal, 10, 10, AnyKill },
        { "a boss dies", GameType.Normal, 10, 10, BossKill },
        { "a dragon dies", GameType.Normal, 10, 10, BossKill },
        { "level 30 won as the current level", GameType.Normal, 30, 30, new[] { 1, 5 } },
        { "level 60 won as the current level", GameType.Normal, 60, 60, new[] { 1, 6 } },
        { "level 90 won as the current level", GameType.Normal, 90, 90, new[] { 1, 7 } },
        { "the last level won", GameType.Normal, 120, 120, new[] { 1, 8 } },
        { "a passed level won", GameType.Normal, 30, 40, new[] { 1 } },
        { "a farm battle won", GameType.Farm, 5, 5, new[] { 1 } },
    };

    /// <summary>
    /// Won levels move mission 1 and, when the level is the current one, a second mission for that
    /// level. The passed level shows the difference: level 30 won while the player is at 40 moves
    /// mission 1 but not 5.
    /// </summary>
    [Theory]
    [MemberData(nameof(Events))]
    public void Battle_events_advance_their_missions(string what, GameType type, int level, int current, int[] advanced)
    {
        using var b = new BattleHost(type, level);
        b.Profile.CurrentLevelMap = current;
        b.Start();
        // Taken after the start, so that only what the event itself changes is counted.
        var before = MissionManager.AllIds.ToDictionary(id => id, id => b.Profile.GetProgressMission(id).progress);

        switch (what)
        {
            case "an ordinary monster dies": Kill(b.Monster(0, 5f, 0f)); break;
            case "a boss dies": Kill(b.Monster(16, 5f, 0f)); break;
            case "a dragon dies": Kill(b.Spawn(b.MonsterData(22), Faction.Opponent, BattleHost.Ground(6f, 0f))); break;
            // Calls the farm check until it ends the battle, so no monster has to die and no kill
            // mission moves.
            case "a farm battle won":
                // The kills a farm win takes are counted by the monsters dying (the rows above); here only the win.
                while (!b.Game.gameOver) b.Game.CheckWinFarmMap();
                b.Host.RunSeconds(GameManager.CutsceneDelay + 0.05f);
                break;
            default: WinByCastle(b); break;
        }
        b.Host.RunFrames(2);

        // Only a rise of exactly one counts. An expected mission that rose by two would be missing
        // here, and an unexpected one would fail the check for unchanged progress below.
        var moved = MissionManager.AllIds.Where(id => b.Profile.GetProgressMission(id).progress == before[id] + 1).ToArray();
        Assert.Equal(advanced, moved);
        Assert.All(MissionManager.AllIds.Except(advanced), id => Assert.Equal(before[id], b.Profile.GetProgressMission(id).progress));
    }

    [Fact]
    public void A_dragon_battle_won_counts_one_victory()
    {
        // For a dragon battle the level argument carries the dragon's type.
        using var b = new BattleHost(GameType.Dragon, (int)DragonType.Fire);
        b.Start();
        Kill(b.Building("E_DragonTowerFire", Faction.Opponent, 8.5f, 0f));
        var dragon = b.Spawn(b.MonsterData(22), Faction.Opponent, BattleHost.Ground(6f, 0f));
        // Read after the tower has fallen and before the dragon dies, so the one victory must come
        // from the dragon's death.
        var before = b.Profile.GetProgressMission(MissionManager.ID_Victory2Levels).progress;
        Kill(dragon);
        b.Host.RunSeconds(GameManager.CutsceneDelay + 0.05f);
        Assert.Equal(before + 1, b.Profile.GetProgressMission(MissionManager.ID_Victory2Levels).progress);
        // Compared with 1 and not with an earlier reading, so this relies on the mission starting
        // at zero in a new profile.
        Assert.Equal(1, b.Profile.GetProgressMission(MissionManager.ID_Kill1Boss).progress);
    }
}
