#pragma warning disable CS1591 // the nested lists' names say which sound each path is
namespace Keepstorm.Content.Sound;

/// <summary>The resource path of every clip and music loop of the game.</summary>
public static class SoundPaths
{
    /// <summary>Button click.</summary>
    public const string Click = "Sounds/UI/Click";
    /// <summary>Gold gained or spent.</summary>
    public const string Gold = "Sounds/UI/Gold";
    /// <summary>Gems gained or spent.</summary>
    public const string Gem = "Sounds/UI/Gem";
    /// <summary>A chest opening.</summary>
    public const string ChestOpen = "Sounds/Rewards/ChestOpen";
    /// <summary>A reward card turned over.</summary>
    public const string CardReveal = "Sounds/Rewards/CardReveal";
    /// <summary>The won battle's fanfare.</summary>
    public const string StageComplete = "Sounds/Battle/StageComplete";
    /// <summary>The lost battle's lament.</summary>
    public const string GameOver = "Sounds/Battle/GameOver";

    /// <summary>Attack sounds: the moment of a melee hit or of a shot's release.</summary>
    public static class Attack
    {
        private const string P = "Sounds/Battle/Attack/";
        public const string Sword = P + "Sword";
        public const string Spear = P + "Spear";
        public const string Axe = P + "Axe";
        public const string Club = P + "Club";
        public const string Claw = P + "Claw";
        public const string Bite = P + "Bite";
        public const string Bow = P + "Bow";
        public const string Sling = P + "Sling";
        public const string Crossbow = P + "Crossbow";
        public const string Javelin = P + "Javelin";
        public const string MagicBolt = P + "MagicBolt";
        public const string Fire = P + "Fire";
        public const string Ice = P + "Ice";
        public const string Lightning = P + "Lightning";
        public const string Heal = P + "Heal";
        public const string Cannon = P + "Cannon";
        public const string TowerShot = P + "TowerShot";
        public const string Explosion = P + "Explosion";
    }

    /// <summary>Death sounds.</summary>
    public static class Death
    {
        private const string P = "Sounds/Battle/Death/";
        public const string Human = P + "Human";
        public const string Beast = P + "Beast";
        public const string Undead = P + "Undead";
        public const string Monster = P + "Monster";
        public const string Building = P + "Building";
        public const string Dragon = P + "Dragon";
    }

    /// <summary>Rally shouts played once when a card is played, one per kind of squad.</summary>
    public static class Cheer
    {
        private const string P = "Sounds/Battle/Cheer/";
        public const string Infantry = P + "Infantry";
        public const string Heavy = P + "Heavy";
        public const string Ranged = P + "Ranged";
        public const string Mage = P + "Mage";
        public const string Flyer = P + "Flyer";
        public const string Healer = P + "Healer";
        public const string Artillery = P + "Artillery";
        public const string Horde = P + "Horde";
        public const string Beast = P + "Beast";
        public const string Undead = P + "Undead";
        public const string Boss = P + "Boss";
        public const string Dragon = P + "Dragon";
    }

    /// <summary>Music: each set is registered as an array of tracks.</summary>
    public static class Music
    {
        public const string Menu = "Music/Menu";
        public const string Normal = "Music/Normal";
        public const string Dragon = "Music/Dragon";
        public const string Farm = "Music/Farm";
    }
}
