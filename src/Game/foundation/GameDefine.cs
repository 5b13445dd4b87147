namespace Keepstorm.Foundation;

/// <summary>The game's fixed names, paths, ids and amounts.</summary>
public static class GameDefine
{
    /// <summary>Scene of the world map and every meta-game screen.</summary>
    public const string MainScene = "MainMenu";
    /// <summary>The battle scene.</summary>
    public const string PlayScene = "InGame";
    /// <summary>The first scene.</summary>
    public const string SplashScene = "Splash";
    /// <summary>File name of the saved avatar, directly after the data folder path.</summary>
    public const string PlayerAvatarName = "DidizazPlayerAvatar";
    /// <summary>Seconds the farm node stays locked after the farm was played.</summary>
    public const int FarmMapUnlockTime = 1800;
    /// <summary>One day less one second: delay of the daily chest reminder after the day's third daily chest.</summary>
    public const int Time24h = 86399;
    /// <summary>Two hours: wait of the daily chest between collections and delay of its reminder.</summary>
    public const int Time2h = 7200;
    /// <summary>Three hours: how long a beaten dragon rests.</summary>
    public const int Time3h = 10800;
    /// <summary>Thirty minutes: what one advert or one 5-gem purchase takes off a chest timer.</summary>
    public const int Time30m = 1800;
    /// <summary>Preference key whose presence means the tutorial is done.</summary>
    public const string TUTORIAL_KEY = "Tutorial";
    /// <summary>Confirmation text shown before a battle while all three chest slots are full.</summary>
    public const string FULL_CHEST_MESSAGE = "All Loot Chest slots are full! You can continue playing, but you'll only receive a new Loot Chest once a slot is free.";
    /// <summary>Resource folder of level configuration assets.</summary>
    public const string LevelConfigPath = "Data/LevelsConfig/";
    /// <summary>Resource folder of castle and sub-tower templates.</summary>
    public const string BuildingPlaceablePath = "Placeables/Buildings/";
    /// <summary>Resource folder of dragon templates.</summary>
    public const string DragonsPath = "Placeables/Dragons/";
    /// <summary>Resource folder of hero templates.</summary>
    public const string HeroPlaceablePath = "Placeables/Heroes/";
    /// <summary>Resource folder of monster templates.</summary>
    public const string MonsterPlaceablePath = "Placeables/Monsters/";
    /// <summary>Prefix of the world map's main tower; the tier "1" to "3" is appended.</summary>
    public const string MainTowerWorldMapPath = "WorldMap/2DMainTowerLv";
    /// <summary>Prefix of the world map's sub-tower; the tier is appended.</summary>
    public const string SubTowerWorldMapPath = "WorldMap/2DSubTowerLv";
    /// <summary>Resource of the chest reward panel.</summary>
    public const string ChestRewardPanelPath = "UI/ChestRewardPanel";
    /// <summary>Chest id of the daily chest.</summary>
    public const int CHEST_DAILY_ID = 49;
    /// <summary>Chest id of the farm ("Bandit") map.</summary>
    public const int CHEST_BANDIT_ID = 50;
    /// <summary>Chest id of the fire dragon.</summary>
    public const int CHEST_FIREDRAGON_ID = 51;
    /// <summary>Chest id of the ice dragon.</summary>
    public const int CHEST_ICEDRAGON_ID = 52;
    /// <summary>Chest id of the wind dragon.</summary>
    public const int CHEST_WINDDRAGON_ID = 53;
    /// <summary>Chest id of the rock dragon.</summary>
    public const int CHEST_ROCKDRAGON_ID = 54;
    /// <summary>Chest id of the skull dragon.</summary>
    public const int CHEST_SKULLDRAGON_ID = 55;
    /// <summary>Card id of the hero Viziz.</summary>
    public const int VIZIZ_ID = 44;
    /// <summary>Card id of the hero Duruv.</summary>
    public const int DURUV_ID = 45;
    /// <summary>Card id of the hero Zivaz.</summary>
    public const int ZIVAZ_ID = 46;
    /// <summary>Gems of the first gem pack.</summary>
    public const int Gem1PackAmount = 100;
    /// <summary>Gems of the second gem pack.</summary>
    public const int Gem2PackAmount = 500;
    /// <summary>Gems of the third gem pack.</summary>
    public const int Gem3PackAmount = 1500;
    /// <summary>Gold amount of a level-1 support item (the prices do not read it).</summary>
    public const int SupportItem_GoldLevel1 = 20;
}
