/*
 * Runs a started battle on a headless host, frame by frame, and checks how placeables choose
 * targets, wait, strike, heal and die. Each test places units through BattleHost, advances some
 * frames and then reads the unit's state and target. xUnit makes a new instance of the class for
 * each test, so no battle is shared between them. Where a test writes a position, hit points or
 * the re-choose flag directly, at least one frame must run before the loop's reaction can be read.
 */
using Keepstorm.Battle;
using Keepstorm.Config;
using Keepstorm.Engine;
using static Keepstorm.Battle.ThinkingPlaceable;

namespace Keepstorm.Game.Tests.Battle;

public sealed class MatchLoopTests : IDisposable
{
    private readonly BattleHost battle = new BattleHost().Start();

    public void Dispose() => battle.Dispose();

    private HeadlessHost Host => battle.Host;

    [Fact]
    public void With_nothing_to_attack_a_fighter_waits_until_a_card_that_is_not_a_spell_is_played()
    {
        var hero = battle.Bare(Faction.Player, 0f, 0f);
        Host.RunFrames(1);
        Assert.True(hero.IsWaitNewPlaceablePlace);

        // A newcomer that did not come from a card is not noticed, and a spell wakes nobody.
        var monster = battle.Bare(Faction.Opponent, 3f, 0f, PlaceableType.Monster);
        // The monster now stands 3 units away, and the hero still has no target two frames after
        // this cast, so neither the newcomer nor the spell ends the wait.
        battle.Game.UseCard(battle.HeroData(Spell.ThunderId), BattleHost.Ground(9f, 5f), Faction.Player);
        Host.RunFrames(2);
        Assert.Null(hero.target);

        // This card belongs to the hero's own side and lands far off, so it cannot become the
        // target itself; it only wakes the hero, who then finds the monster that was there before.
        battle.Game.UseCard(battle.HeroData(3), BattleHost.Ground(-9f, 5f), Faction.Player);
        Host.RunFrames(1);
        Assert.Same(monster, hero.target);
        Assert.Equal(States.Seeking, hero.state);
        Assert.False(hero.IsWaitNewPlaceablePlace);
    }

    [Fact]
    public void Only_a_card_that_is_not_a_spell_makes_every_placeable_choose_again()
    {
        var hero = battle.Bare(Faction.Player, 0f, 0f);
        var far = battle.Bare(Faction.Opponent, 3f, 0f, PlaceableType.Monster);
        Host.RunFrames(1);
        Assert.Same(far, hero.target);

        // At 1 unit this monster is closer than the chosen one at 3, so keeping the old target
        // shows that distance alone does not cause a new choice.
        var near = battle.Bare(Faction.Opponent, 1f, 0f, PlaceableType.Monster);
        battle.Game.UseCard(battle.HeroData(Spell.IceRainId), BattleHost.Ground(9f, 5f), Faction.Player);
        Host.RunFrames(2);
        Assert.Same(far, hero.target);

        // The opponent's card wakes the player's hero too. Its unit lands about 10 units away, so
        // the monster at 1 unit is still the closest when the choice is made.
        battle.Game.UseCard(battle.MonsterData(0), BattleHost.Ground(9f, 5f), Faction.Opponent);
        Host.RunFrames(1);
        Assert.Same(near, hero.target);
        // One frame uses the request up; a flag that stayed set would make everyone choose again
        // on each frame.
        Assert.False(battle.Game.updateAllPlaceables);
    }

    [Fact]
    public void The_first_blow_comes_one_interval_after_the_first_choice_and_a_new_target_keeps_the_rhythm()
    {
        var hero = battle.Bare(Faction.Player, 0f, 0f);
        hero.attackRatio = 1f;
        var monster = battle.Bare(Faction.Opponent, 0.5f, 0f, PlaceableType.Monster);
        Host.RunFrames(1);
        var chosenAt = GameTime.Time;
        Host.RunUntil(() => hero.lastBlowTime > chosenAt, 3f);
        // The loop can strike only on a frame, so the blow may come up to 1/60 s after the
        // one-second interval; the millisecond below it allows for float rounding.
        Assert.InRange(hero.lastBlowTime - chosenAt, 1f - 1e-3f, 1f + 1f / 60f);

        // The blow's hit has not landed: a re-targeting meanwhile leaves it idle without a search.
        var blowAt = hero.lastBlowTime;
        battle.Game.updateAllPlaceables = true;
        Host.RunFrames(3);
        Assert.Equal(States.Idle, hero.state);
        Assert.True(hero.IsPreventFindNewTarget);

        // Stands for the blow's hit landing. It lifts the block on searching, so the next frame
        // may choose a target again.
        hero.DealDamage();
        Host.RunFrames(1);
        Assert.Equal(States.Seeking, hero.state);
        Host.RunUntil(() => hero.lastBlowTime > blowAt, 3f);
        // Measured from the previous blow, not from the new choice: if re-targeting restarted the
        // interval, the gap would be too long by the frames spent idle.
        Assert.InRange(hero.lastBlowTime - blowAt, 1f - 1e-3f, 1f + 1f / 60f);
        Assert.Same(monster, hero.target);
    }

    [Fact]
    public void A_fighter_whose_target_walks_out_of_range_waits_and_strikes_once_it_is_back()
    {
        var tower = battle.Bare(Faction.Player, 0f, 0f, PlaceableType.Building);
        // The range behaves as a squared distance: 2.01 squared is about 4.04 and out of reach,
        // while 1.99 squared is about 3.96 and within it.
        tower.attackRange = 4f;
        var monster = battle.Bare(Faction.Opponent, 2.01f, 0f, PlaceableType.Monster);
        Host.RunFrames(5);
        Assert.Equal(States.Seeking, tower.state);

        monster.Transform.Position = BattleHost.Ground(1.99f, 0f);
        Host.RunFrames(1);
        Assert.Equal(States.Attacking, tower.state);
    }

    [Fact]
    public void A_healer_chooses_the_closest_wounded_ally_of_another_card_and_heals_only_while_it_is_wounded()
    {
        var healer = battle.Hero(47, 0f, 0f);
        var sameCard = battle.Hero(47, 0.3f, 0f);
        var far = battle.Hero(20, 2.5f, 0f);
        var near = battle.Hero(20, 1.5f, 0f);
        Host.RunFrames(3);
        // With everyone at full health the healer has no target, yet it does not wait for a card
        // either, so it can notice a wound on a later frame.
        Assert.Null(healer.target);
        Assert.Equal(States.Idle, healer.state);
        Assert.False(healer.IsWaitNewPlaceablePlace);

        // The wounded ally at 0.3 is the closest, but it shares id 47 with the healer and is
        // passed over for the one at 2.5.
        sameCard.hitPoints -= 10f;
        far.hitPoints -= 10f;
        Host.RunFrames(1);
        Assert.Same(far, healer.target);

        // A closer wound does not draw the healer away by itself; the flag is needed to make it
        // choose again.
        near.hitPoints -= 10f;
        battle.Game.updateAllPlaceables = true;
        Host.RunFrames(1);
        Assert.Same(near, healer.target);
        Host.RunFrames(1);
        Assert.Equal(States.Attacking, healer.state);

        // Healed to the brim: the full signal sends the healer back to look again.
        near.BuffHP(1000f);
        Assert.Equal(near.maxHitPoints, near.hitPoints);
        Assert.Equal(States.Idle, healer.state);
        Host.RunFrames(1);
        Assert.Same(far, healer.target);
    }

    [Fact]
    public void Dead_units_leave_the_lists_at_once_lose_their_bar_and_are_destroyed_two_seconds_later()
    {
        var monster = battle.Monster(0, 3f, 0f);
        Assert.NotNull(monster.healthBar);
        // No frame runs between this blow and the checks below, so leaving the lists and losing
        // the bar must happen within the death itself.
        monster.SetHealth(monster.SufferDamage(10000f));
        Assert.DoesNotContain(monster, battle.Game.allThinkingPlaceables);
        Assert.DoesNotContain(monster, battle.Game.opponentUnits);
        Assert.Null(monster.healthBar);

        // The two waits bracket the two-second delay: the body still exists at 1.9 s and is gone
        // by 2.1 s.
        Host.RunSeconds(1.9f);
        Assert.True(monster.Exists());
        Host.RunSeconds(0.2f);
        Assert.False(monster.Exists());
    }
}
