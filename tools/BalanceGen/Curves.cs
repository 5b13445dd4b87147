namespace Keepstorm.Tools.BalanceGen;

/// <summary>The few numbers every curve of the balance data is made from. Change one, run the tool, commit the JSON.</summary>
internal static class Curves
{
    /// <summary>A hero's statistics grow by this factor per card level.</summary>
    public const double HeroGrowth = 1.10;

    /// <summary>Hero armour grows more slowly, so that it never outgrows the monsters' blows.</summary>
    public const double HeroArmorGrowth = 1.06;

    /// <summary>
    /// Levels a rarity is ahead of Normal: an Elite card at level 1 is as strong as a Normal card at level 3, and every
    /// rarity's last level (Normal 13, Elite 11, Epic 8, Legendary 5) lands on the same strength.
    /// </summary>
    public static int RarityOffset(Keepstorm.Config.CardType type) => type switch
    {
        Keepstorm.Config.CardType.Elite => 2,
        Keepstorm.Config.CardType.Epic => 5,
        Keepstorm.Config.CardType.Legendary => 8,
        _ => 0,
    };

    /// <summary>Monster factors from a level-1 value S: F1 = S × this (at least 1 for S above 0) …</summary>
    public const double MonsterLinear = 0.07;

    /// <summary>… and F2 = S / this; the formula then grows about like the heroes up to level 13.</summary>
    public const double MonsterQuadraticDivisor = 60.0;

    /// <summary>
    /// Monster level of a map level: 1 + 3 per zone + 1 per band of 10, + 1 on a zone's last level; the last zone
    /// starts one level higher still, past the third zone's climax.
    /// </summary>
    public static int MonsterLevel(int zone, int band, bool lastOfZone) => 1 + 3 * (zone - 1) + (zone >= 4 ? 1 : 0) + band + (lastOfZone ? 1 : 0);

    /// <summary>Seconds before the opponent's next card: [min, min + 3], faster with each zone, band and level of the band.</summary>
    public static int SpawnMin(int zone, int band, int step) => Math.Max(3, (int)Math.Round(8.0 - 0.5 * (zone - 1) - band - 0.1 * step));

    /// <summary>Width of the spawn pause range.</summary>
    public const int SpawnSpread = 3;

    /// <summary>Kills to win the farm battle at a map level.</summary>
    public static int FarmKills(int mapLevel) => 15 + (mapLevel - 1) / 6;

    /// <summary>Gold to reach an effective card level (index 2 to 13).</summary>
    public static readonly int[] GoldByEffectiveLevel = { 0, 0, 80, 110, 250, 500, 900, 1500, 2500, 4000, 6500, 10000, 15000, 22000 };

    /// <summary>Player experience for reaching an effective card level (index 2 to 13).</summary>
    public static readonly int[] ExpByEffectiveLevel = { 0, 0, 4, 5, 6, 10, 25, 50, 100, 200, 400, 600, 800, 1600 };

    /// <summary>Copies to reach levels 2, 3, … of each rarity.</summary>
    public static readonly int[] NormalCopies = { 2, 4, 8, 15, 25, 40, 60, 90, 130, 180, 240, 300 };
    public static readonly int[] EliteCopies = { 2, 4, 8, 15, 25, 40, 60, 90, 130, 180 };
    public static readonly int[] EpicCopies = { 2, 3, 5, 8, 12, 18, 25 };
    public static readonly int[] LegendaryCopies = { 1, 2, 3, 5 };

    /// <summary>Player levels: the cap, and experience to the next level = first × growth^(level − 1), to tens.</summary>
    public const int PlayerLevelCap = 30;
    public const double PlayerExpFirst = 20;
    public const double PlayerExpGrowth = 1.25;

    /// <summary>Main house levels: castle and tower strength grow by these factors per level; the army by a fixed step.</summary>
    public const int MainHouseLevels = 12;
    public const int CastleHitPoints = 7350, TowerHitPoints = 720, CastleDamage = 30, TowerDamage = 18;
    public const double BuildingHitPointGrowth = 1.04, BuildingDamageGrowth = 1.10;
    public const int ArmyFirst = 24, ArmyStep = 3;
    public static readonly int[] MainHouseGold = { 300, 600, 1100, 1800, 2800, 4200, 6000, 8500, 12000, 16000, 21000 };
}
