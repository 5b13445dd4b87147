/*
 * Casts spells as the player through the same UseCard call for each test, lets the battle run, and
 * reads the effect off the units left in the spell's box. Enemy puts a nearly unkillable monster
 * in that box and Cast returns the damage of one strike, so the number of strikes can be worked
 * out from lost health. The timing tests rely on running the host just short of, or just past, the
 * five-second limits.
 */
using System.Numerics;
using Keepstorm.Battle;
using Keepstorm.Config;

namespace Keepstorm.Game.Tests.Battle;

public sealed class SpellTests : IDisposable
{
    private readonly BattleHost battle = new BattleHost().Start();

    public void Dispose() => battle.Dispose();

    // The release point P on the field's surface; the spell stands 2 below it, its box around P + (0.07, 0, −1.47).
    private static Vector3 Release => new(2f, 0f, 2f);

    /// <summary>
    /// The box centre lies at (2.07, 0.53) on the ground, and this point is 0.3 nearer in Z, at
    /// (2.07, 0.23).
    /// </summary>
    private static (float X, float Z) InBox => (2.07f, 2f - 1.47f - 0.3f);

    private Unit Enemy(int id = 3)
    {
        var (x, z) = InBox;
        var monster = battle.Monster(id, x, z);
        // Large health keeps the monster alive, and zero armour makes each strike cost the full
        // damage.
        monster.hitPoints = 1_000_000f;
        monster.armor = 0f;
        return monster;
    }

    private float Cast(int spellId)
    {
        battle.Game.UseCard(battle.HeroData(spellId), Release, Faction.Player);
        return battle.Config.lsHeroLevelConfigs[spellId].GetConfigData(1)!.damage;
    }

    [Theory]
    [InlineData(Spell.IceRainId, 1, 1)]
    [InlineData(Spell.ThunderId, 2, 2)]
    [InlineData(43, 2, 2)]
    [InlineData(Spell.HailOfFlamesId, 99, 101)]
    public void Each_spell_strikes_an_enemy_that_stays_in_its_box_as_often_as_its_rule_says(int spellId, int least, int most)
    {
        var monster = Enemy();
        var damage = Cast(spellId);
        battle.Host.RunSeconds(5.5f);

        // Lost health divided by one strike's damage gives the count, so a loss of twice the
        // damage reads as 2. The last assertion demands a whole number, which rules out partial
        // strikes.
        var strikes = (1_000_000f - monster.hitPoints) / damage;
        Assert.InRange(MathF.Round(strikes), least, most);
        Assert.Equal(strikes, MathF.Round(strikes), 3);
    }

    [Fact]
    public void Spells_are_gone_after_five_seconds_and_never_make_anyone_choose_again()
    {
        Enemy();
        Cast(Spell.ThunderId);
        Assert.False(battle.Game.updateAllPlaceables);
        var spell = battle.Host.Runtime.FindFirst<Spell>();
        Assert.NotNull(spell);
        battle.Host.RunSeconds(5.1f);
        Assert.Null(battle.Host.Runtime.FindFirst<Spell>());
    }

    [Fact]
    public void Spells_spare_sub_towers_and_the_casters_side_but_strike_castles()
    {
        var (x, z) = InBox;
        var castle = battle.Building("E_CastleLv1", Faction.Opponent, x, z);
        var tower = battle.Building("E_SubTowerLv1", Faction.Opponent, x + 1.2f, z, mirror: true);
        var hero = battle.Hero(20, x - 1.2f, z);
        var (castleHp, towerHp, heroHp, heroSpeed) = (castle.hitPoints, tower.hitPoints, hero.hitPoints, hero.speed);

        var damage = Cast(Spell.HailOfFlamesId);
        battle.Host.RunSeconds(0.2f);

        // More than one strike's damage must be gone after 0.2 s, so a single hit is not enough.
        Assert.True(castle.hitPoints < castleHp - damage);
        Assert.Equal(towerHp, tower.hitPoints);
        Assert.Equal(heroHp, hero.hitPoints);
        Assert.Equal(heroSpeed, hero.speed);
    }

    [Fact]
    public void Thunder_weakens_once_and_the_weakening_wears_off_five_seconds_later()
    {
        var monster = Enemy();
        var row = battle.Config.summaryMonsterConfig.GetConfigData(3)!;
        var damage = monster.damage;
        Cast(Spell.ThunderId);
        battle.Host.RunSeconds(0.5f);
        Assert.Equal(row.attackRatio * 0.85f, monster.attackRatio, 4);
        Assert.Equal(damage * 0.85f, monster.damage, 3);

        battle.Host.RunSeconds(4.6f);
        // Compared without tolerance: the starting values themselves must return, not a result of
        // dividing by 0.85 with rounding drift.
        Assert.Equal(row.attackRatio, monster.attackRatio);
        Assert.Equal(damage, monster.damage);
    }

    [Fact]
    public void Two_hails_within_five_seconds_compound_and_the_speed_comes_back_five_seconds_after_the_last()
    {
        var monster = Enemy();
        var speed = battle.Config.summaryMonsterConfig.GetConfigData(3)!.speed;
        Cast(Spell.HailOfFlamesId);
        battle.Host.RunSeconds(2f);
        Cast(Spell.HailOfFlamesId);
        battle.Host.RunSeconds(0.1f);
        // Each hail multiplies the speed by 0.85, and 0.85 × 0.85 = 0.7225.
        Assert.Equal(speed * 0.7225f, monster.speed, 4);
        Assert.Equal(monster.speed, monster.navMeshAgent!.Speed);

        // The second cast came at 2 s, so the slowing ends at 7 s. At 6.9 s it must still hold,
        // although the first hail's five seconds ran out at 5 s; at 7.1 s the full speed is back.
        battle.Host.RunSeconds(4.8f);
        Assert.Equal(speed * 0.7225f, monster.speed, 4);
        battle.Host.RunSeconds(0.2f);
        Assert.Equal(speed, monster.speed);
    }
}
