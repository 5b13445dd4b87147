using Keepstorm.Battle;
using Keepstorm.Content;
using Keepstorm.Content.Sound;
using static Keepstorm.Content.Sound.SoundPaths;

namespace Keepstorm.Scenes.Sound;

/// <summary>
/// The coarse clip names the battle's templates use where they do not ask <see cref="SoundCatalogue.ForPlaceable"/>,
/// and the battle screen's own sound names: each is registered as another path of the catalogue clip that fits it best.
/// </summary>
internal static class BattleSoundAliases
{
    public static IReadOnlyList<(string Alias, string Clip)> All { get; } = new[]
    {
        (BattleSoundNames.MeleeHit, Attack.Sword),
        (BattleSoundNames.HeavyHit, Attack.Club),
        (BattleSoundNames.BowShot, Attack.Bow),
        (BattleSoundNames.ThrowShot, Attack.Javelin),
        (BattleSoundNames.MagicShot, Attack.MagicBolt),
        (BattleSoundNames.CannonShot, Attack.Cannon),
        (BattleSoundNames.HealCast, Attack.Heal),
        (BattleSoundNames.DragonRoar, Attack.Fire),
        (BattleSoundNames.TowerShot, Attack.TowerShot),
        (BattleSoundNames.UnitDeath, Death.Human),
        (BattleSoundNames.MonsterDeath, Death.Monster),
        (BattleSoundNames.BuildingCollapse, Death.Building),
        (BattleSoundNames.HeroCheer, Cheer.Infantry),
        (BattleSoundNames.MonsterCheer, Cheer.Horde),
        (BattleSoundNames.SpellCast, Attack.MagicBolt),
        (UIManager.ButtonClickSound, Click),
        (UIManager.StageCompletedSound, StageComplete),
    };
}
