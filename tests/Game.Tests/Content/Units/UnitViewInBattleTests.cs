/*
 * Puts the unit views on fighters that the battle's own rules move, hit and kill. Each test spawns
 * units through BattleHost, passes them to Dress, which swaps the template's drawing for the
 * catalogue's figure and a fitted controller, and then runs frames until the rules act. The
 * assertions read the view's clip, pose, tint and shadow, so they cover the link from rule to
 * picture.
 */
using System.Numerics;
using Keepstorm.Battle;
using Keepstorm.Battle.View;
using Keepstorm.Config;
using Keepstorm.Content.Units;
using Keepstorm.Engine;
using Keepstorm.Engine.Skia;
using Keepstorm.Game.Tests.Battle;

namespace Keepstorm.Game.Tests.Content.Units;

/// <summary>The unit views on the battle's own fighters: dressed bodies, the rig's animator, the real rules.</summary>
public sealed class UnitViewInBattleTests : IDisposable
{
    /// <summary>
    /// Static because xUnit makes a new instance of the class for each test; the baker is shared
    /// while each test gets its own battle.
    /// </summary>
    private static readonly ArtBaker Baker = new(dataFolder: null);
    private readonly BattleHost battle = new BattleHost().Start();

    /// <summary>
    /// Registration has to precede Dress, since the views load their pictures from this host's
    /// resources.
    /// </summary>
    public UnitViewInBattleTests() => UnitArtCatalogue.Register(battle.Host.Runtime.Resources, Baker);

    public void Dispose() => battle.Dispose();

    /// <summary>A fighter from its real template, its body dressed and timed by the rig as the templates are asked to.</summary>
    private UnitView Dress(Unit unit)
    {
        var id = unit.pData!.id;
        var hero = unit.faction == Faction.Player ? battle.Config.summaryHeroConfig.GetConfigData(id) : null;
        var monster = battle.Config.summaryMonsterConfig.GetConfigData(id)!;
        // The hero row wins when there is one. The lookup depends on the faction as well as the
        // id, because the two tables are numbered separately.
        var name = hero?.prefabName ?? monster.prefabName;
        var interval = hero?.attackRatio ?? monster.attackRatio;
        // The stand-ins the templates draw until they take the views.
        unit.Transform.Find("Shadow")?.Owner.SetActive(false);
        // The body is found by position: it must be the root's first child.
        var body = unit.Transform.GetChild(0);
        body.Find("Wings")?.Owner.SetActive(false);
        body.LocalPosition = new Vector3(0f, 0f, UnitRig.For(name).BodyLift);
        var view = UnitViewBuilder.Dress(body.Owner, name);
        // The attack is fitted to the row's own interval so that a swing finishes before the rules
        // start the next blow.
        body.Owner.GetComponent<UnitAnimator>()!.Controller = UnitRig.For(name).FitTo(interval).CreateController();
        return view;
    }

    [Fact]
    public void A_dressed_hero_walks_up_and_its_blows_land_at_the_strike_of_its_animation()
    {
        var hero = battle.Hero(20, -1.5f, 0f);
        var monster = battle.Monster(3, 1.5f, 0f);
        var view = Dress(hero);
        Dress(monster);
        var walked = false;
        // Minus one marks that no blow has landed; the first loss of hit points replaces it with
        // the weapon's angle.
        var struckAt = -1f;
        var before = monster.hitPoints;
        battle.Host.RunUntil(() =>
        {
            walked |= view.Clip == UnitClip.Walk;
            // The angle is taken only once, at the first hit, so later swings cannot change the
            // result.
            if (monster.hitPoints < before && struckAt < 0f) struckAt = view.Pose.WeaponRotation;
            return struckAt >= 0f;
        }, 20f, "a blow to land");
        Assert.True(walked, "the hero walked to its target");
        // The hit came through the animation's event, in the frame of the swing's forward stroke.
        Assert.True(struckAt > 40f, $"the sword was at {struckAt} degrees when the blow landed");
        Assert.Empty(battle.Log.Errors);
    }

    [Fact]
    public void The_burn_tint_of_the_rules_colours_the_dressed_figure_for_its_time()
    {
        var monster = battle.Monster(0, 2f, 0f);
        var view = Dress(monster);
        battle.Host.RunFrames(1);
        monster.VizizDamageEffect();
        battle.Host.RunFrames(1);
        // The view copies the tint when a frame runs, hence the frame between the rule's call and
        // this check.
        Assert.Equal(monster.vizizDamageEffectColor, view.Figure.Tint);
        battle.Host.RunSeconds(0.35f);
        Assert.Equal(Color.White, view.Figure.Tint);
    }

    [Fact]
    public void A_flyer_killed_by_the_rules_loses_its_hover_shadow_falls_and_fades()
    {
        var bat = battle.Monster(4, 2f, 0f);
        var view = Dress(bat);
        battle.Host.RunFrames(1);
        // The damage is large enough to kill in one call, so the death comes from the rules rather
        // than from playing the dead state directly.
        bat.SufferDamage(1e6f);
        battle.Host.RunFrames(1);
        Assert.False(view.Shadow.Owner.ActiveSelf);
        Assert.Equal(UnitClip.Dead, view.Clip);
        battle.Host.RunSeconds(1.2f);
        Assert.Equal(0f, view.Pose.Alpha);
    }
}
