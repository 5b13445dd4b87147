using Keepstorm.Battle;
using Keepstorm.Battle.Hud;

namespace Keepstorm.Game.Tests.Battle.Hud;

public sealed class HitFeedbackTests : IDisposable
{
    private readonly BattleHost battle = new BattleHost().Start();

    public void Dispose() => battle.Dispose();

    private DamageNumbers Numbers => UIManager.Instance.damageNumbers!;

    private List<int> Shown() => Numbers.Numbers.Where(n => n.Count > 0).Select(n => n.Value).ToList();

    [Fact]
    public void Each_hit_pops_its_amount_over_the_bar_the_killing_blow_too_and_numbers_go_after_their_time()
    {
        var hero = battle.Hero(20, -4f, 1f);
        hero.armor = 0f;
        var full = hero.maxHitPoints = hero.hitPoints;
        hero.SetHealth(hero.SufferDamage(12.4f));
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
        Assert.Equal(new[] { 12, (int)MathF.Round(before - hero.hitPoints) }, Shown());

        battle.Host.RunSeconds(DamageNumbers.Lifetime + 0.05f);
        Assert.Empty(Shown());
    }

    [Fact]
    public void A_burst_of_hits_reuses_the_oldest_numbers_and_makes_no_more()
    {
        var monster = battle.Monster(3, 4f, 1f);
        monster.hitPoints = 1e6f;
        monster.healthBar!.Initialise(monster);
        monster.armor = 0f;
        for (int i = 1; i <= DamageNumbers.Capacity + 3; i++) monster.SetHealth(monster.SufferDamage(i));
        Assert.Equal(DamageNumbers.Capacity, Numbers.Numbers.Count);
        var shown = Shown();
        Assert.Equal(Enumerable.Range(4, DamageNumbers.Capacity), shown.Order());
        Assert.All(Numbers.Numbers, n => Assert.Equal(DamageNumbers.OnOpponent, n.Color));
    }

    [Fact]
    public void What_a_hit_took_lingers_on_the_bar_and_then_drains_to_the_fill()
    {
        var monster = battle.Monster(3, 4f, 1f);
        monster.armor = 0f;
        monster.SetHealth(monster.SufferDamage(monster.hitPoints / 2f));
        var bar = monster.healthBar!;
        Assert.Equal(0.5f, bar.bar!.FillAmount, 3);
        battle.Host.RunSeconds(HealthBar.TrailHold - 0.05f);
        Assert.Equal(1f, bar.trail!.FillAmount, 3);
        battle.Host.RunSeconds(1f);
        Assert.Equal(0.5f, bar.trail.FillAmount, 3);
    }
}
