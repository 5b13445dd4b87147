/*
 * Checks how special fighters choose between their plain and long attacks, and what the special
 * attack does to those around. Make places a fighter by name in a started battle, and the tests
 * then either call DealBlow or SpecialAttack directly or let the battle loop run. attackCount, the
 * number of landed hits, links the tests: it steers the choice of the next blow and grows only
 * when a hit lands.
 */
using Keepstorm.Battle;
using Keepstorm.Config;
using Keepstorm.Engine;

namespace Keepstorm.Game.Tests.Battle;

public sealed class SignatureAttackTests : IDisposable
{
    private readonly BattleHost battle = new BattleHost().Start();

    public void Dispose() => battle.Dispose();

    /// <summary>
    /// The dragon and the cyclops fight for the opponent and the others for the player. Any name
    /// not listed, such as "footmen", becomes hero 20.
    /// </summary>
    private Unit Make(string who, float x) => who switch
    {
        "dragon" => battle.Spawn(battle.MonsterData(22), Faction.Opponent, BattleHost.Ground(x, 0f)),
        "cyclops" => battle.Monster(20, x, 0f),
        "viziz" => battle.Hero(44, x, 0f),
        "duruv" => battle.Hero(45, x, 0f),
        "zivaz" => battle.Hero(46, x, 0f),
        _ => battle.Hero(20, x, 0f),
    };

    // Which animation one blow plays, by who strikes, how far the target is, and how many hits have landed.
    [Theory]
    [InlineData("viziz", 0.8f, 0, "AttackLong")]
    [InlineData("viziz", 0.85f, 1, "Attack")]
    [InlineData("dragon", 2f, 0, "Attack")]
    [InlineData("dragon", 2f, 1, "AttackLong")]
    [InlineData("dragon", 2f, 2, "Attack")]
    [InlineData("duruv", 0.5f, 1, "AttackLong")]
    [InlineData("zivaz", 3f, 1, "AttackLong")]
    [InlineData("cyclops", 1.1f, 1, "Attack")]
    [InlineData("cyclops", 1.3f, 0, "AttackLong")]
    [InlineData("footmen", 0.5f, 1, "Attack")]
    public void Each_blow_picks_its_attack_by_kind_distance_and_landed_hits(string who, float distance, int landed, string expected)
    {
        var striker = Make(who, 0f);
        var enemySide = striker.faction == Faction.Player ? Faction.Opponent : Faction.Player;
        // The target must stand on the side opposite the striker, exactly the given distance along
        // X, because distance decides for some kinds: the cyclops plays Attack at 1.1 but
        // AttackLong at 1.3.
        var target = battle.Bare(enemySide, distance, 0f, enemySide == Faction.Player ? PlaceableType.Hero : PlaceableType.Monster);
        striker.target = target;
        striker.attackCount = landed;
        striker.DealBlow();
        Assert.Equal(expected, striker.dataBinding!.anim!.CurrentStateName);
        // A count of two closes the dragon's cycle: DealBlow sets it back to zero before choosing,
        // which gives Attack again.
        if (landed == 2) Assert.Equal(0, striker.attackCount);
    }

    [Fact]
    public void A_dragons_blows_alternate_by_landed_hits_so_a_blow_that_never_lands_is_chosen_again()
    {
        var dragon = Make("dragon", 0f);
        dragon.state = ThinkingPlaceable.States.Dragged; // left alone by the loop: only these blows count
        var hero = battle.Bare(Faction.Player, 2f, 0f);
        // Enough health to outlive every blow, so the target stays the same throughout.
        hero.hitPoints = 1e6f;
        dragon.target = hero;
        var played = new List<string>();
        for (int i = 0; i < 4; i++)
        {
            dragon.DealBlow();
            played.Add(dragon.dataBinding!.anim!.CurrentStateName);
            // Two seconds let the blow land and raise the count before the next choice. The count
            // before each blow runs 0, 1, 2 (reset to 0), 1.
            battle.Host.RunSeconds(2f);
        }
        Assert.Equal(new[] { "Attack", "AttackLong", "Attack", "AttackLong" }, played);

        // The count stands at 2 here, so this blow resets it to 0 and plays Attack. Going idle at
        // once leaves no time for a hit, the count stays 0, and the next blow is Attack again, not
        // AttackLong.
        dragon.DealBlow();
        dragon.dataBinding!.PlayIdleImmediately();
        dragon.DealBlow();
        Assert.Equal("Attack", dragon.dataBinding.anim!.CurrentStateName);
    }

    [Fact]
    public void Viziz_blasts_ground_enemies_around_it_for_one_and_a_half_times_its_damage_with_the_burn_tint()
    {
        var viziz = Make("viziz", 0f);
        var ground = battle.Monster(3, 0.5f, 0f);
        var flyer = battle.Monster(4, 0.4f, 0.2f);
        var far = battle.Monster(3, 3f, 0f);
        var friend = battle.Hero(20, -0.4f, 0f);
        // Without armour the loss is exactly 1.5 times the damage, so the check below needs no
        // tolerance.
        ground.armor = 0f;
        var (groundHp, flyerHp, farHp, friendHp) = (ground.hitPoints, flyer.hitPoints, far.hitPoints, friend.hitPoints);

        viziz.SpecialAttack();

        Assert.Equal(groundHp - viziz.damage * 1.5f, ground.hitPoints);
        Assert.Equal(ground.vizizDamageEffectColor, ground.dataBinding!.tkplSpriteRenderer!.Color);
        Assert.Equal((flyerHp, farHp, friendHp), (flyer.hitPoints, far.hitPoints, friend.hitPoints));
        battle.Host.RunSeconds(0.35f);
        Assert.Equal(Color.White, ground.dataBinding.tkplSpriteRenderer.Color);
    }

    [Fact]
    public void Two_duruv_slams_on_the_same_monster_both_count_with_armour_taken_off_each()
    {
        var duruv = Make("duruv", 0f);
        var monster = battle.Monster(3, 0.6f, 0f);
        monster.armor = 5f;
        var hp = monster.hitPoints;
        duruv.SpecialAttack();
        duruv.SpecialAttack();
        // Armour comes off each slam. Taking it once from the sum would leave the monster 5 points
        // lower.
        Assert.Equal(hp - 2 * (duruv.damage * 1.5f - 5f), monster.hitPoints, 3);
        Assert.Equal(2, duruv.attackCount);
    }

    [Fact]
    public void After_a_kill_viziz_and_duruv_pause_before_choosing_again()
    {
        var duruv = Make("duruv", 0f);
        var monster = battle.Monster(3, 0.5f, 0f);
        // Two frames of the loop let duruv pick the monster by itself, so the kill below is the
        // death of a target it really holds.
        battle.Host.RunFrames(2);
        Assert.Same(monster, duruv.target);
        monster.SetHealth(monster.SufferDamage(1e6f));
        Assert.NotEqual(ThinkingPlaceable.States.Idle, duruv.state);
        battle.Host.RunSeconds(0.45f);
        Assert.Equal(ThinkingPlaceable.States.Idle, duruv.state);
    }
}
