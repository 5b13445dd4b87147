/*
 * Checks the timing and events of unit attacks, from the rig's numbers to a running animator. Rows
 * joins the hero and monster tables into one list of name, attack interval and attack type, which
 * the first two tests walk to check each UnitRig and its fitted version. The last test builds a
 * controller from an unfitted rig and plays it on a headless host, recording when each event
 * fires.
 */
using Keepstorm.Battle.View;
using Keepstorm.Config;
using Keepstorm.Content.Units;
using Keepstorm.Engine;

namespace Keepstorm.Game.Tests.Content.Units;

public sealed class UnitRigTests
{
    private static readonly GameConfig Config = ShippedConfig.Get();

    /// <summary>Every unit row of the tables: prefab name, seconds between blows, how it fights.</summary>
    private static IEnumerable<(string Name, float Interval, AttackType Attack)> Rows()
    {
        // Hero rows without a look are left out because they have no figure to animate; monster
        // rows are not filtered.
        foreach (var h in Config.summaryHeroConfig.lsItems)
            if (UnitArtCatalogue.Find(h.prefabName) is not null)
                yield return (h.prefabName, h.attackRatio, Config.heroKindConfig.GetConfigData(h.id)!.attackType);
        foreach (var m in Config.summaryMonsterConfig.lsItems)
            yield return (m.prefabName, m.attackRatio, Config.monsterKindConfig.GetConfigData(m.id)!.attackType);
    }

    [Fact]
    public void Every_unit_calls_the_event_its_kind_of_attack_needs_and_specials_deliver_theirs_on_the_long_attack()
    {
        foreach (var (name, _, attack) in Rows())
        {
            var rig = UnitRig.For(name);
            var expected = attack == AttackType.Melee ? UnitRig.DealDamageEvent : UnitRig.FireProjectileEvent;
            Assert.True(rig.AttackEvent == expected, $"{name} ({attack}) calls {rig.AttackEvent}");
            var special = UnitArtCatalogue.Find(name)!.Look.HasSpecialAttack;
            // A special attack replaces only the long attack's event; the ordinary attack keeps
            // the melee or projectile event.
            Assert.Equal(special ? UnitRig.SpecialAttackEvent : expected, rig.AttackLongEvent);
        }
        foreach (var name in new[] { "Viziz", "Duruv", "Zivaz", "FireDragon", "GoblinKing", "Pharaoh" })
            Assert.Equal(UnitRig.SpecialAttackEvent, UnitRig.For(name).AttackLongEvent);
    }

    [Fact]
    public void Fitted_to_its_attack_interval_every_attack_plays_whole_before_the_next_blow_with_its_hit_inside_it()
    {
        foreach (var (name, interval, _) in Rows())
        {
            var rig = UnitRig.For(name);
            var fitted = rig.FitTo(interval);
            // Each tuple holds a fitted length, its hit moment and the unfitted moment-to-length
            // ratio, so both attacks go through the same checks.
            foreach (var (length, moment, before) in new[] { (fitted.AttackLength, fitted.AttackMoment, rig.AttackMoment / rig.AttackLength), (fitted.AttackLongLength, fitted.AttackLongMoment, rig.AttackLongMoment / rig.AttackLongLength) })
            {
                Assert.True(length <= interval * UnitRig.IntervalShare + 1e-5f, $"{name}: {length} s in a {interval} s rhythm");
                Assert.InRange(moment, 0.05f * length, 0.95f * length);
                // Fitting must scale length and moment together: the hit stays at the same
                // fraction of the swing.
                Assert.Equal(before, moment / length, 4);
            }
        }
        var slow = UnitRig.For("Knight");
        // With ten seconds between blows the rig comes back equal, so fitting does not stretch an
        // attack to fill a long interval.
        Assert.Equal(slow, slow.FitTo(10f));
    }

    [Fact]
    public void The_controller_plays_each_attack_for_its_length_and_fires_its_event_at_its_moment()
    {
        using var host = new HeadlessHost();
        var rig = UnitRig.For("Viziz");
        var animator = new SceneObject("Viziz").AddComponent<UnitAnimator>();
        animator.Controller = rig.CreateController();
        var fired = new List<(string Name, float At)>();
        // The state time is read inside the handler, while the firing state is still current;
        // after the run it would belong to a later moment.
        animator.EventFired += name => fired.Add((name, animator.StateTime));

        animator.SetTrigger(UnitAnimatorController.AttackLong);
        host.RunSeconds(rig.AttackLongLength + 0.05f);
        animator.SetTrigger(UnitAnimatorController.Attack);
        host.RunSeconds(rig.AttackMoment + 0.05f);
        // The run stops just past the hit moment, before the attack ends, so the animator must
        // still be in that state.
        Assert.Equal(UnitAnimatorController.Attack, animator.CurrentStateName);

        Assert.Equal(new[] { UnitRig.SpecialAttackEvent, UnitRig.FireProjectileEvent }, fired.Select(f => f.Name));
        Assert.Equal(rig.AttackLongMoment, fired[0].At, 3);
        Assert.Equal(rig.AttackMoment, fired[1].At, 3);
    }
}
