/*
 * Raises game events through MissionManager's static methods and compares the missions that moved
 * with an expected list. Progress is read from the started ProfileHost before and after the event.
 * Each case has its own host and record, so no progress carries over.
 */
using Keepstorm.Profile;
using Keepstorm.Rules;

namespace Keepstorm.Game.Tests.Profile;

public sealed class MissionManagerTests : IDisposable
{
    private readonly ProfileHost p = new ProfileHost().Start();

    public void Dispose() => p.Dispose();

    /// <summary>The ids of the missions that <paramref name="act"/> advanced by one.</summary>
    private int[] Advanced(Action act)
    {
        // A snapshot taken before the event, so missions may start from any progress.
        var before = MissionManager.AllIds.ToDictionary(id => id, id => p.Profile.GetProgressMission(id).progress);
        act();
        // Only a rise of exactly one counts. A mission counted twice by one event drops out of the
        // list and fails the case.
        return MissionManager.AllIds.Where(id => p.Profile.GetProgressMission(id).progress == before[id] + 1).ToArray();
    }

    /// <summary>
    /// ClearZone takes the level reached after the win: 31 completes the first zone and 30 does
    /// not. The last zone is the exception and completes at 120.
    /// </summary>
    public static TheoryData<string, Action, int[]> Events() => new()
    {
        { "an ordinary monster", () => MissionManager.KillMonstersAndBosses(3), new[] { 4, 16, 17, 18, 19 } },
        { "a boss", () => MissionManager.KillMonstersAndBosses(16), new[] { 4, 16, 17, 18, 19, 20, 21, 22, 23 } },
        { "a dragon", () => MissionManager.KillMonstersAndBosses(26), new[] { 4, 16, 17, 18, 19, 20, 21, 22, 23 } },
        { "level 30 won (now 31)", () => { MissionManager.Victory2Levels(); MissionManager.ClearZone(31); }, new[] { 1, 5 } },
        { "a passed level won", () => { MissionManager.Victory2Levels(); MissionManager.ClearZone(30); }, new[] { 1 } },
        { "zones 2 to 4", () => { MissionManager.ClearZone(61); MissionManager.ClearZone(91); MissionManager.ClearZone(120); }, new[] { 6, 7, 8 } },
        { "Normal card to 5", () => { MissionManager.UpgradeAnyCard2Times(); MissionManager.UpgradeNormalCardToLevel(5); }, new[] { 3, 9 } },
        { "Normal card to 6", () => { MissionManager.UpgradeAnyCard2Times(); MissionManager.UpgradeNormalCardToLevel(6); }, new[] { 3 } },
        { "Normal card to 10 and 13", () => { MissionManager.UpgradeNormalCardToLevel(10); MissionManager.UpgradeNormalCardToLevel(13); }, new[] { 10, 11 } },
        { "Elite card to 5 and 11", () => { MissionManager.UpgradeEliteCardToLevel(5); MissionManager.UpgradeEliteCardToLevel(11); }, new[] { 12, 13 } },
        { "a chest opened", MissionManager.OpenAnyChest2Times, new[] { 2 } },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_game_event_advances_exactly_its_missions(string what, Action act, int[] missions)
    {
        _ = what;
        // Order matters in this comparison, so the expected ids must follow the order of
        // MissionManager.AllIds.
        Assert.Equal(missions, Advanced(act));
    }
}
