using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Foundation;

namespace Keepstorm.Profile;

/// <summary>
/// The one service through which screens and the battle read and change the player record. Every operation works
/// on the record in memory and shows nothing; the record reaches the store at the save points of
/// <see cref="DataBaseLocal"/> and whenever <see cref="Save"/> is called. This file holds the set-up, the player's
/// information, currencies and experience; the other parts of the class hold cards and squads, chests, and the rest.
/// </summary>
public sealed partial class DataAPIManager : Singleton<DataAPIManager>
{
    /// <summary>Name of the object that carries the service and its record.</summary>
    public const string ObjectName = "DataAPIManager";

    private static readonly string GoldKey = Utilities.ToKey(ItemType.GOLD);
    private static readonly string GemKey = Utilities.ToKey(ItemType.GEM);

    /// <summary>The record's keeper on the same object; set by <see cref="InitData"/>.</summary>
    public DataBaseLocal dataBaseLocal = null!;

    private PlayerData Data => dataBaseLocal.playerData;

    private PlayerInventory Inventory => dataBaseLocal.playerData.playerInventory;

    /// <summary>Makes the service with its record keeper on an object that survives scene loads.</summary>
    public static DataAPIManager CreateKeptAcrossLoads()
    {
        var obj = new SceneObject(ObjectName);
        obj.AddComponent<DataBaseLocal>();
        var service = obj.AddComponent<DataAPIManager>();
        Runtime.Current.Scenes.KeepAcrossLoads(obj);
        return service;
    }

    /// <summary>Takes the record keeper of this object (adding one if it lacks it) and loads or creates the record; <paramref name="callBack"/> runs when it is ready.</summary>
    public void InitData(Action? callBack)
    {
        dataBaseLocal = GetComponent<DataBaseLocal>() ?? Owner.AddComponent<DataBaseLocal>();
        dataBaseLocal.InitData(callBack);
    }

    /// <summary>True once the record is ready.</summary>
    public bool IsReady => dataBaseLocal is not null && dataBaseLocal.IsReady;

    /// <summary>Writes the record now, right after <paramref name="point"/>; false (and an error line) when the disk refused.</summary>
    public bool Save(SavePoint point)
    {
        if (!IsReady) return false;
        if (dataBaseLocal.SaveData()) return true;
        Log.Error($"The progress could not be saved after {point}; it stays in memory and is written at the next save.");
        return false;
    }

    // ---- Information ------------------------------------------------------------------------------------

    /// <summary>Name, level, experience and map progress.</summary>
    public PlayerInfo PlayerInfo => Data.playerInfo;

    /// <summary>The audio and notification switches.</summary>
    public PlayerSetting PlayerSetting
    {
        get => Data.playerSetting;
        set => Data.playerSetting = value;
    }

    /// <summary>The highest open normal map level.</summary>
    public int CurrentLevelMap
    {
        get => Data.playerInfo.currentLevelMap;
        set => Data.playerInfo.currentLevelMap = value;
    }

    // ---- Currencies (callers dispatch the user-info signal) ------------------------------------------------

    /// <summary>Gold owned.</summary>
    public int GetGoldAmount => Inventory.items[GoldKey].amount;

    /// <summary>Gems owned.</summary>
    public int GetGemAmount => Inventory.items[GemKey].amount;

    /// <summary>Adds gold (held at the largest whole number rather than wrapping).</summary>
    public void AddGold(int gold) => Add(Inventory.items[GoldKey], gold);

    /// <summary>Takes gold, never below 0.</summary>
    public void SubtractGold(int gold) => Subtract(Inventory.items[GoldKey], gold);

    /// <summary>Adds gems (held at the largest whole number rather than wrapping).</summary>
    public void AddGem(int gem) => Add(Inventory.items[GemKey], gem);

    /// <summary>Takes gems, never below 0.</summary>
    public void SubtractGem(int gem) => Subtract(Inventory.items[GemKey], gem);

    private static void Add(ItemData item, int amount) => item.amount = (int)Math.Clamp((long)item.amount + amount, 0, int.MaxValue);

    private static void Subtract(ItemData item, int amount) => item.amount = (int)Math.Clamp((long)item.amount - amount, 0, int.MaxValue);

    // ---- Experience -------------------------------------------------------------------------------------

    /// <summary>Experience toward the next player level.</summary>
    public int EXP => Data.playerInfo.exp;

    /// <summary>Adds experience.</summary>
    public void GainEXP(int exp) => Data.playerInfo.exp += exp;

    /// <summary>Takes experience, without a floor.</summary>
    public void SubtractEXP(int exp) => Data.playerInfo.exp -= exp;

    /// <summary>Gains at most one player level when the experience pays for it; false at the level cap (the experience table's row count) or when it does not.</summary>
    public bool CheckLevelUP()
    {
        var info = Data.playerInfo;
        var table = ConfigManager.Instance.expLevelConfig;
        if (info.levelHero >= table.lsItems.Length) return false;
        var row = table.GetConfigData(info.levelHero);
        if (row is null || info.exp < row.expToUpgrade) return false;
        info.levelHero += 1;
        info.exp -= row.expToUpgrade;
        Log.Info("Level up:" + info.levelHero + " Current EXP: " + info.exp);
        return true;
    }
}
