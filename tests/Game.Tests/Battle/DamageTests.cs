/*
 * Checks the arithmetic of damage, healing, worn items, burning and melee blows on single
 * placeables. xUnit builds a new instance of the class for each case, so each one starts its own
 * battle and Dispose closes it. Most cases write hitPoints, armor or a target straight onto the
 * placeable, call one method and compare the exact health left. Only the burn cases run the host's
 * clock, because their ticks come with game time.
 */
using Keepstorm.Battle;
using Keepstorm.Config;
using Keepstorm.Engine;
using static Keepstorm.Battle.ThinkingPlaceable;

namespace Keepstorm.Game.Tests.Battle;

public sealed class DamageTests : IDisposable
{
    private readonly BattleHost battle = new BattleHost().Start();

    public void Dispose() => battle.Dispose();

    /// <summary>
    /// A bare placeable starts at 100, so hit 10 against armour 3 leaves 100 - 7 = 93. Hit 10
    /// against armour 12 would come to -2, and the unchanged 100 shows the loss is floored at zero
    /// instead of turning into a heal.
    /// </summary>
    [Theory]
    [InlineData(10f, 12f, 100f)]
    [InlineData(10f, 3f, 93f)]
    [InlineData(3f, 3f, 100f)]
    public void Armour_takes_a_flat_share_off_every_hit_and_never_heals(float hit, float armour, float left)
    {
        var t = battle.Bare(Faction.Opponent, 0f, 0f, PlaceableType.Monster);
        t.armor = armour;
        Assert.Equal(left, t.SufferDamage(hit));
    }

    [Fact]
    public void Death_is_raised_once_however_far_below_zero_the_hits_go()
    {
        var t = battle.Bare(Faction.Opponent, 0f, 0f, PlaceableType.Monster);
        t.hitPoints = 5f;
        var deaths = 0;
        t.OnDieSignal += _ => deaths++;
        // SufferDamage returns the health left without clamping it: 5 - 20 = -15, then -35. The
        // second hit still subtracts but raises no further death.
        Assert.Equal(-15f, t.SufferDamage(20f));
        Assert.Equal(-35f, t.SufferDamage(20f));
        Assert.Equal(1, deaths);
        Assert.Equal(States.Dead, t.state);
    }

    [Fact]
    public void Healing_to_exactly_the_maximum_is_quiet_and_beyond_it_signals_once_and_clamps()
    {
        var hero = battle.Hero(20, 0f, 0f);
        var max = hero.maxHitPoints;
        var signals = 0;
        hero.OnFullHPSignal += () => signals++;
        // Ten below the maximum plus 10 lands exactly on it and stays silent; the next 5
        // overshoots, which raises the signal and is cut back to the maximum.
        hero.hitPoints = max - 10f;
        hero.BuffHP(10f);
        Assert.Equal(0, signals);
        hero.BuffHP(5f);
        Assert.Equal(1, signals);
        Assert.Equal(max, hero.hitPoints);

        // Item bonuses start a hero above its base maximum: not wounded, and any heal clamps it down.
        hero.hitPoints = max + 50f;
        Assert.False(hero.IsLostHP());
        hero.BuffHP(1f);
        Assert.Equal(max, hero.hitPoints);
    }

    [Fact]
    public void A_hero_adds_every_worn_items_bonuses_but_keeps_its_level_maximum()
    {
        var profile = battle.Profile;
        var card = profile.GetCard(20);
        var items = new[] { ("sword-guid-0000-0000-0000-000000000000", 0), ("boots-guid-0000-0000-0000-000000000000", 3) };
        var (d, h, s) = (0, 0, 0f);
        // An item counts as worn when its owned record names hero 20 and the card's slot holds the
        // same guid, so both are written here. The profile has to be complete before the hero is
        // spawned below, as its stats are read straight after.
        for (int i = 0; i < items.Length; i++)
        {
            profile.AddSupportItem(new Keepstorm.Profile.SupportItemOwnedData { id = items[i].Item2, guid = items[i].Item1, level = 2, idHeroEquip = 20, isEquipped = true });
            card.idSupportItems[i] = items[i].Item1;
            var bonus = Keepstorm.Rules.Helpers.CalculatorSupItem(items[i].Item2, 2);
            d += bonus.damage;
            h += bonus.hitPoints;
            s += bonus.speed;
        }
        var stats = battle.Config.lsHeroLevelConfigs[20].GetConfigData(1)!;
        var row = battle.Config.summaryHeroConfig.GetConfigData(20)!;

        var hero = battle.Hero(20, 0f, 0f);

        Assert.Equal(stats.damage + d, hero.damage);
        Assert.Equal(stats.hitPoints + h, hero.hitPoints);
        Assert.Equal(row.speed + s, hero.speed, 4);
        // The bonus goes into the current health only, so a hero with health items starts above
        // maxHitPoints.
        Assert.Equal(stats.hitPoints, hero.maxHitPoints);
    }

    [Fact]
    public void A_burn_ticks_four_times_half_a_second_apart_and_a_second_burn_starts_over_with_its_own_damage()
    {
        var monster = battle.Monster(3, 5f, 0f);
        monster.armor = 1f;
        monster.hitPoints = 1000f;
        // Each tick costs 11 - 1 = 10. The first lands at once (990) and the second after half a
        // second, so 0.76 seconds hold just one more (980).
        monster.TakeBurningDamage(11f);
        Assert.Equal(990f, monster.hitPoints);
        battle.Host.RunSeconds(0.76f);
        Assert.Equal(980f, monster.hitPoints);

        // The first burn still has two ticks to go here. They are dropped: the new burn takes 6 -
        // 1 = 5 at once and three times more, from 980 to 960. Leftover ticks of 10 would push the
        // result lower.
        monster.TakeBurningDamage(6f);
        Assert.Equal(975f, monster.hitPoints);
        battle.Host.RunSeconds(3f);
        Assert.Equal(960f, monster.hitPoints);
        Assert.Equal(4, monster.burningCount);
    }

    [Fact]
    public void A_killing_tick_raises_one_death_and_a_burn_on_the_dead_does_nothing()
    {
        var monster = battle.Monster(3, 5f, 0f);
        monster.armor = 0f;
        monster.hitPoints = 25f;
        var deaths = 0;
        monster.OnDieSignal += _ => deaths++;
        monster.TakeBurningDamage(10f);
        // The health runs 15, 5, -5, so the third tick kills. A fourth would fit into the two
        // seconds and leave -15, so -5 shows that the burn ends with the death.
        battle.Host.RunSeconds(2f);
        Assert.Equal(1, deaths);
        Assert.Equal(-5f, monster.hitPoints);

        var other = battle.Monster(3, 6f, 0f);
        other.armor = 0f;
        other.TakeBurningDamage(10f);
        var after = other.hitPoints;
        other.SetHealth(other.SufferDamage(100000f));
        var dead = other.hitPoints;
        battle.Host.RunSeconds(2f);
        Assert.Equal(dead, other.hitPoints);
        Assert.True(after > dead);
    }

    [Fact]
    public void A_melee_hit_lands_on_the_target_of_the_moment_and_not_on_the_dead()
    {
        var hero = battle.Bare(Faction.Player, 0f, 0f);
        hero.damage = 30f;
        var first = battle.Bare(Faction.Opponent, 0.5f, 0f, PlaceableType.Monster);
        var second = battle.Bare(Faction.Opponent, 0.5f, 0.5f, PlaceableType.Monster);
        // The blow reaches the target's health through this handler, which is attached by hand to
        // the bare hero. The target is read at each DealDamage, so both placeables lose 30 once.
        hero.OnDealDamage += battle.Game.OnPlaceableDealtDamage;
        hero.target = first;
        hero.DealDamage();
        hero.target = second;
        hero.DealDamage();
        Assert.Equal(70f, first.hitPoints);
        Assert.Equal(70f, second.hitPoints);

        second.SufferDamage(1000f);
        var left = second.hitPoints;
        // A blow at a dead target takes no health but still counts as an attack, hence the three
        // in attackCount.
        hero.DealDamage();
        Assert.Equal(left, second.hitPoints);
        Assert.Equal(3, hero.attackCount);
    }
}
