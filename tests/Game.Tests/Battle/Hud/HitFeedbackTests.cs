/*
 * Covers the two signs of a hit: the damage numbers that pop up over a target and the trail on its
 * health bar. Hits are made by passing the result of SufferDamage to SetHealth, with armor at 0 so
 * that the amounts stay predictable. Time is then run in steps taken from the constants of
 * DamageNumbers and HealthBar, so the tests follow when those are tuned.
 */
using Keepstorm.Battle;
using Keepstorm.Battle.Hud;

namespace Keepstorm.Game.Tests.Battle.Hud;

public sealed class HitFeedbackTests : IDisposable
{
    private readonly BattleHost battle = new BattleHost(drawn: true).Start();

    public void Dispose() => battle.Dispose();

    private DamageNumbers Numbers => UIManager.Instance.damageNumbers!;

    /// <summary>
    /// An entry with a Count of 0 is not on show; it stays in the list for later use.
    /// </summary>
    private List<int> Shown() => Numbers.Numbers.Where(n => n.Count > 0).Select(n => n.Value).ToList();

    [Fact]
    public void Each_hit_pops_its_amount_over_the_bar_the_killing_blow_adds_to_it_and_numbers_go_after_their_time()
    {
        var hero = battle.Hero(20, -4f, 1f);
        hero.armor = 0f;
        var full = hero.maxHitPoints = hero.hitPoints;
        hero.SetHealth(hero.SufferDamage(12.4f));
        // The 0.3 adds nothing visible: the number stays at 12, although the sum of 12.7 would
        // round to 13.
        hero.SetHealth(hero.SufferDamage(0.3f));
        // A heal is no hit.
        hero.BuffHP(5f);
        Assert.Equal(new[] { 12 }, Shown());
        var number = Numbers.Numbers.First(n => n.Count > 0);
        Assert.True(number.Transform.Position.Z > hero.healthBar!.wholeWidget!.Transform.Position.Z);
        Assert.Equal(DamageNumbers.OnPlayer, number.Color);

        var before = hero.hitPoints;
        hero.SetHealth(hero.SufferDamage(full * 2f));
        Assert.Null(hero.healthBar);
        // The expected gain is worked out from the health really lost, not from the damage asked
        // for, which was twice the full health.
        Assert.Equal(new[] { 12 + (int)MathF.Round(before - hero.hitPoints) }, Shown());

        battle.Host.RunSeconds(DamageNumbers.Lifetime + 0.05f);
        Assert.Empty(Shown());
    }

    [Fact]
    public void Quick_hits_on_one_target_add_up_in_one_number_and_slower_ones_show_a_few_at_most()
    {
        var monster = Sturdy(battle.Monster(3, 4f, 1f));
        var other = Sturdy(battle.Monster(3, 4f, -2f));
        // The ten hits add up to 55. They span 9 quarters of the merge window, more than two
        // windows, so merging has to go by the time since the last hit, not since the first.
        for (int i = 1; i <= 10; i++)
        {
            monster.SetHealth(monster.SufferDamage(i));
            battle.Host.RunSeconds(DamageNumbers.MergeWindow / 4f);
        }
        other.SetHealth(other.SufferDamage(7f));
        Assert.Equal(new[] { 7, 55 }, Shown().Order());

        // Hits just too slow to merge, while the earlier numbers still show.
        for (int i = 0; i < 6; i++)
        {
            monster.SetHealth(monster.SufferDamage(100f));
            battle.Host.RunSeconds(DamageNumbers.MergeWindow + 0.02f);
        }
        // The limit of 100 keeps the other target's 7 out of the count.
        var mine = Numbers.Numbers.Count(n => n.Count > 0 && n.Value >= 100);
        Assert.InRange(mine, 1, DamageNumbers.MaxPerTarget);
        Assert.Equal(DamageNumbers.Capacity, Numbers.Numbers.Count);
    }

    private static Unit Sturdy(Unit unit)
    {
        unit.hitPoints = 1e6f;
        // The bar is set up again because the health was changed behind its back.
        unit.healthBar!.Initialise(unit);
        unit.armor = 0f;
        return unit;
    }

    [Fact]
    public void What_a_hit_took_lingers_on_the_bar_and_then_drains_to_the_fill()
    {
        var monster = battle.Monster(3, 4f, 1f);
        monster.armor = 0f;
        monster.SetHealth(monster.SufferDamage(monster.hitPoints / 2f));
        var bar = monster.healthBar!;
        Assert.Equal(0.5f, bar.bar!.FillAmount, 3);
        // Just before the hold ends the trail is still full, though the fill dropped to half at
        // once.
        battle.Host.RunSeconds(HealthBar.TrailHold - 0.05f);
        Assert.Equal(1f, bar.trail!.FillAmount, 3);
        battle.Host.RunSeconds(1f);
        Assert.Equal(0.5f, bar.trail.FillAmount, 3);
    }
}
