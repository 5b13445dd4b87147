using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Profile;

namespace Keepstorm.Rules;

/// <summary>The fixed map from game events to the missions they advance. Progress keeps counting past a mission's target.</summary>
public static class MissionManager
{
    /// <summary>Win two battles.</summary>
    public const int ID_Victory2Levels = 1;
    /// <summary>Open two chests.</summary>
    public const int ID_OpenAnyChest2Times = 2;
    /// <summary>Upgrade any card twice.</summary>
    public const int ID_UpgradeAnyCard2Times = 3;
    /// <summary>Kill 20 monsters.</summary>
    public const int ID_Kill20Monsters = 4;
    /// <summary>Clear zone 1 (its last level won).</summary>
    public const int ID_ClearZone1 = 5;
    /// <summary>Clear zone 2.</summary>
    public const int ID_ClearZone2 = 6;
    /// <summary>Clear zone 3.</summary>
    public const int ID_ClearZone3 = 7;
    /// <summary>Clear zone 4.</summary>
    public const int ID_ClearZone4 = 8;
    /// <summary>Bring a Normal card to level 5.</summary>
    public const int ID_UpgradeNormalCardToLevel5 = 9;
    /// <summary>Bring a Normal card to level 10.</summary>
    public const int ID_UpgradeNormalCardToLevel10 = 10;
    /// <summary>Bring a Normal card to level 13, its maximum.</summary>
    public const int ID_UpgradeNormalCardToLevel13 = 11;
    /// <summary>Bring an Elite card to level 5.</summary>
    public const int ID_UpgradeEliteCardToLevel5 = 12;
    /// <summary>Bring an Elite card to level 11, its maximum.</summary>
    public const int ID_UpgradeEliteCardToLevel11 = 13;
    /// <summary>Own three Epic heroes.</summary>
    public const int ID_Unlock3EpicHeros = 14;
    /// <summary>Own two Legendary heroes.</summary>
    public const int ID_Unlock2LegendHeros = 15;
    /// <summary>Kill 50 monsters.</summary>
    public const int ID_Kill50Monsters = 16;
    /// <summary>Kill 150 monsters.</summary>
    public const int ID_Kill150Monsters = 17;
    /// <summary>Kill 300 monsters.</summary>
    public const int ID_Kill300Monsters = 18;
    /// <summary>Kill 500 monsters.</summary>
    public const int ID_Kill500Monsters = 19;
    /// <summary>Kill a boss.</summary>
    public const int ID_Kill1Boss = 20;
    /// <summary>Kill three bosses.</summary>
    public const int ID_Kill3Bosses = 21;
    /// <summary>Kill five bosses.</summary>
    public const int ID_Kill5Bosses = 22;
    /// <summary>Kill ten bosses.</summary>
    public const int ID_Kill10Bosses = 23;

    /// <summary>Every mission id that an event advances, in id order.</summary>
    public static readonly int[] AllIds =
    {
        ID_Victory2Levels, ID_OpenAnyChest2Times, ID_UpgradeAnyCard2Times, ID_Kill20Monsters, ID_ClearZone1, ID_ClearZone2,
        ID_ClearZone3, ID_ClearZone4, ID_UpgradeNormalCardToLevel5, ID_UpgradeNormalCardToLevel10, ID_UpgradeNormalCardToLevel13,
        ID_UpgradeEliteCardToLevel5, ID_UpgradeEliteCardToLevel11, ID_Unlock3EpicHeros, ID_Unlock2LegendHeros, ID_Kill50Monsters,
        ID_Kill150Monsters, ID_Kill300Monsters, ID_Kill500Monsters, ID_Kill1Boss, ID_Kill3Bosses, ID_Kill5Bosses, ID_Kill10Bosses,
    };

    // Daily progress belongs to the day it was made in. A count on a new day first starts the Daily missions again,
    // so the next opening of the missions dialog (which resets on a new day) does not wipe what was counted today;
    // a first run's record, whose last reset is day 0, is one such case.
    private static void Count(int id)
    {
        var profile = DataAPIManager.Instance;
        var day = profile.DayNumber(GameTime.UtcNow);
        if (day != profile.DailyDayCount) profile.ResetDailyMission(day);
        profile.UpdateProgressMission(id);
    }

    /// <summary>Any battle was won.</summary>
    public static void Victory2Levels() => Count(ID_Victory2Levels);

    /// <summary>A chest's rewards were shown.</summary>
    public static void OpenAnyChest2Times() => Count(ID_OpenAnyChest2Times);

    /// <summary>A hero card was upgraded.</summary>
    public static void UpgradeAnyCard2Times() => Count(ID_UpgradeAnyCard2Times);

    /// <summary>An opponent monster died; bosses and dragons also count for the boss missions.</summary>
    public static void KillMonstersAndBosses(int idMonster)
    {
        Count(ID_Kill20Monsters);
        Count(ID_Kill50Monsters);
        Count(ID_Kill150Monsters);
        Count(ID_Kill300Monsters);
        Count(ID_Kill500Monsters);
        if (!Helpers.IsDragon(idMonster) && !Helpers.IsMonsterBoss(idMonster)) return;
        Count(ID_Kill1Boss);
        Count(ID_Kill3Bosses);
        Count(ID_Kill5Bosses);
        Count(ID_Kill10Bosses);
    }

    /// <summary>The current map level was won; <paramref name="level"/> is the current level after the win. Passing into a new zone, or reaching the last level, clears a zone.</summary>
    public static void ClearZone(int level)
    {
        switch (level)
        {
            case 31: Count(ID_ClearZone1); break;
            case 61: Count(ID_ClearZone2); break;
            case 91: Count(ID_ClearZone3); break;
            case 120: Count(ID_ClearZone4); break;
        }
    }

    /// <summary>A Normal card reached <paramref name="level"/>.</summary>
    public static void UpgradeNormalCardToLevel(int level)
    {
        switch (level)
        {
            case 5: Count(ID_UpgradeNormalCardToLevel5); break;
            case 10: Count(ID_UpgradeNormalCardToLevel10); break;
            case 13: Count(ID_UpgradeNormalCardToLevel13); break;
        }
    }

    /// <summary>An Elite card reached <paramref name="level"/>.</summary>
    public static void UpgradeEliteCardToLevel(int level)
    {
        switch (level)
        {
            case 5: Count(ID_UpgradeEliteCardToLevel5); break;
            case 11: Count(ID_UpgradeEliteCardToLevel11); break;
        }
    }

    /// <summary>A new Epic card was added.</summary>
    public static void Unlock3EpicHeros() => Count(ID_Unlock3EpicHeros);

    /// <summary>A new Legendary card was added.</summary>
    public static void Unlock2LegendHeros() => Count(ID_Unlock2LegendHeros);
}
