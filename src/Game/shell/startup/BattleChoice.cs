using System.Globalization;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Rules;

namespace Keepstorm.Shell;

/// <summary>
/// A battle to fight: a normal map level, the farm, or a dragon. <see cref="Apply"/> writes it into the run-wide
/// state as the world map's panels do (the kind, the level or dragon, the chest a win grants, the farm's ground).
/// </summary>
public sealed record BattleChoice(GameType Type, int Level)
{
    /// <summary>The text form the command line takes: "normal:N", "farm", "dragon:Name".</summary>
    public const string Forms = "normal:N (a map level), farm, or dragon:Fire|Ice|Rock|Skull|Wind";

    /// <summary>A normal map level.</summary>
    public static BattleChoice Normal(int level) => new(GameType.Normal, level);

    /// <summary>The farm at the player's current map level.</summary>
    public static BattleChoice Farm() => new(GameType.Farm, 0);

    /// <summary>A dragon battle.</summary>
    public static BattleChoice Dragon(DragonType dragon) => new(GameType.Dragon, (int)dragon);

    /// <summary>Reads "normal:N", "farm" or "dragon:Name" (any case); a clear message when it is none of them.</summary>
    public static bool TryParse(string text, int levelCount, out BattleChoice? choice, out string error)
    {
        choice = null;
        error = "";
        var parts = text.Trim().Split(':', 2);
        var kind = parts[0].ToLowerInvariant();
        var value = parts.Length > 1 ? parts[1].Trim() : null;
        switch (kind)
        {
            case "normal" when value is not null:
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var level) || level < 1 || level > levelCount)
                {
                    error = $"--battle normal:N needs a map level from 1 to {levelCount}, not '{value}'.";
                    return false;
                }
                choice = Normal(level);
                return true;
            case "farm" when value is null:
                choice = Farm();
                return true;
            case "dragon" when value is not null:
                if (!Enum.TryParse<DragonType>(value, ignoreCase: true, out var dragon) || !Enum.IsDefined(dragon) || int.TryParse(value, out _))
                {
                    error = $"--battle dragon:NAME needs one of {string.Join(", ", Enum.GetNames<DragonType>())}, not '{value}'.";
                    return false;
                }
                choice = Dragon(dragon);
                return true;
        }
        error = $"--battle takes {Forms}, not '{text}'.";
        return false;
    }

    /// <summary>Writes the choice into <see cref="GlobalData"/>: what to fight and the chest a win grants.</summary>
    public void Apply()
    {
        GlobalData.gameType = Type;
        var profile = DataAPIManager.Instance;
        switch (Type)
        {
            case GameType.Normal:
                GlobalData.curPlayLevel = Level;
                GlobalData.curChestID = NormalChest(profile, Level) ?? GlobalData.curChestID;
                break;
            case GameType.Farm:
                GlobalData.curPlayLevel = profile.CurrentLevelMap;
                GlobalData.farmMapBGIndex = Rng.Range(0, 5);
                GlobalData.curChestID = GameDefine.CHEST_BANDIT_ID;
                break;
            default:
                GlobalData.curPlayLevel = Level;
                GlobalData.curChestID = DragonChest((DragonType)Level);
                break;
        }
    }

    /// <summary>How the battle is named in the log.</summary>
    public string Describe() => Type switch
    {
        GameType.Normal => "Level " + Level.ToString(CultureInfo.InvariantCulture),
        GameType.Farm => "Bandit Farm",
        _ => (DragonType)Level + " Dragon",
    };

    // The chest the level's panel offers: the next type of the chest cycle, at the band of the level in its zone.
    private static int? NormalChest(DataAPIManager profile, int level)
    {
        var zone = Helpers.BaseLevelOf(level);
        var inZone = level - 30 * (zone - 1);
        var difficult = inZone <= 10 ? 1 : inZone <= 20 ? 2 : 3;
        return ConfigManager.Instance.chestConfig.GetNormalMapChestData(profile.GetReceivedChestType(), difficult, zone)?.id;
    }

    private static int DragonChest(DragonType dragon) => dragon switch
    {
        DragonType.Fire => GameDefine.CHEST_FIREDRAGON_ID,
        DragonType.Ice => GameDefine.CHEST_ICEDRAGON_ID,
        DragonType.Wind => GameDefine.CHEST_WINDDRAGON_ID,
        DragonType.Rock => GameDefine.CHEST_ROCKDRAGON_ID,
        _ => GameDefine.CHEST_SKULLDRAGON_ID,
    };
}
