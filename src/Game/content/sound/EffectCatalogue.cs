/*
 * Pairs sound paths with the methods that synthesise them, as one fixed list built when the class
 * is first used. Listing a row makes no sound: each method is handed over uncalled and
 * EffectRecipe runs it when its Clip is first read, so walking the list for paths or kinds stays
 * cheap. Short effects go through the Fx helper, which sets their kind, while the two jingles call
 * the constructor directly because theirs differs. A new sound needs a row here with a path no
 * other row uses.
 */
using static Keepstorm.Content.Sound.SoundPaths;

namespace Keepstorm.Content.Sound;

/// <summary>Every effect and jingle of the game, each path once.</summary>
public static class EffectCatalogue
{
    /// <summary>All effect recipes.</summary>
    public static IReadOnlyList<EffectRecipe> All { get; } = new EffectRecipe[]
    {
        Fx(Click, UiEffects.Click),
        Fx(Gold, UiEffects.Gold),
        Fx(Gem, UiEffects.Gem),
        Fx(ChestOpen, RewardEffects.ChestOpen),
        Fx(CardReveal, RewardEffects.CardReveal),

        Fx(Attack.Sword, MeleeEffects.Sword),
        Fx(Attack.Spear, MeleeEffects.Spear),
        Fx(Attack.Axe, MeleeEffects.Axe),
        Fx(Attack.Club, MeleeEffects.Club),
        Fx(Attack.Claw, MeleeEffects.Claw),
        Fx(Attack.Bite, MeleeEffects.Bite),
        Fx(Attack.Bow, ShotEffects.Bow),
        Fx(Attack.Sling, ShotEffects.Sling),
        Fx(Attack.Crossbow, ShotEffects.Crossbow),
        Fx(Attack.Javelin, ShotEffects.Javelin),
        Fx(Attack.MagicBolt, MagicEffects.MagicBolt),
        Fx(Attack.Fire, MagicEffects.Fire),
        Fx(Attack.Ice, MagicEffects.Ice),
        Fx(Attack.Lightning, MagicEffects.Lightning),
        Fx(Attack.Heal, MagicEffects.Heal),
        Fx(Attack.Cannon, ShotEffects.Cannon),
        Fx(Attack.TowerShot, ShotEffects.TowerShot),
        Fx(Attack.Explosion, MagicEffects.Explosion),

        Fx(Death.Human, DeathEffects.Human),
        Fx(Death.Beast, DeathEffects.Beast),
        Fx(Death.Undead, DeathEffects.Undead),
        Fx(Death.Monster, DeathEffects.Monster),
        Fx(Death.Building, DeathEffects.Building),
        Fx(Death.Dragon, DeathEffects.Dragon),

        Fx(Cheer.Infantry, CheerEffects.Infantry),
        Fx(Cheer.Heavy, CheerEffects.Heavy),
        Fx(Cheer.Ranged, CheerEffects.Ranged),
        Fx(Cheer.Mage, CheerEffects.Mage),
        Fx(Cheer.Flyer, CheerEffects.Flyer),
        Fx(Cheer.Healer, CheerEffects.Healer),
        Fx(Cheer.Artillery, CheerEffects.Artillery),
        Fx(Cheer.Horde, CheerEffects.Horde),
        Fx(Cheer.Beast, CheerEffects.Beast),
        Fx(Cheer.Undead, CheerEffects.Undead),
        Fx(Cheer.Boss, CheerEffects.Boss),
        Fx(Cheer.Dragon, CheerEffects.Dragon),

        new(StageComplete, SoundKind.Jingle, JingleEffects.StageComplete),
        new(GameOver, SoundKind.Jingle, JingleEffects.GameOver),
    };

    /// <summary>
    /// The method is stored, not called; the recipe's Lazy runs it once, even when several threads
    /// read Clip together. If it throws, the Lazy keeps the exception and later reads throw it
    /// again, so a failed synthesis isn't retried.
    /// </summary>
    private static EffectRecipe Fx(string path, Func<Engine.AudioClip> make) => new(path, SoundKind.Effect, make);
}
