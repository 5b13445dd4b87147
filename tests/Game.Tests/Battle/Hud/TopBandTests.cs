/*
 * Checks the army counter's caption and hover hint, then the large health bars of the castles and
 * the dragon. Both tests open a real battle screen, change something through the pointer or the
 * targets' health, run a frame or two and read the widgets again.
 */
using Keepstorm.Battle;
using Keepstorm.Battle.Hud;
using Keepstorm.Config;
using Keepstorm.Engine;
using Keepstorm.Engine.UI;
using Keepstorm.Foundation;

namespace Keepstorm.Game.Tests.Battle.Hud;

/// <summary>The top of the battle screen: the army counter that says what it is, and the big bars of the castles and the dragon.</summary>
public sealed class TopBandTests
{
    [Fact]
    public void The_army_counter_is_captioned_and_hovering_it_explains_the_budget()
    {
        using var battle = new HudBattle();
        var chip = battle.Screen.populationText!.RectTransform.ParentRect!;
        Assert.Equal(TopBarBuilder.ArmyCaption, chip.Find("Caption")!.Owner.GetComponent<Label>()!.Text);
        var hint = chip.Owner.GetComponent<Tooltip>()!;

        // The hint follows the pointer: it shows once the pointer rests on the chip's image and
        // must go when the pointer moves to a point away from it.
        battle.Host.PointerMove(battle.Host.ScreenCenterOf(chip.Owner.GetComponent<Image>()!));
        battle.Host.RunFrames(2);
        Assert.True(hint.IsShowing);
        Assert.Contains("fight on", hint.Shown!.Text);
        Assert.Contains("every card you play", hint.Shown.Text);

        battle.Host.PointerMove(new System.Numerics.Vector2(960f, 540f));
        battle.Host.RunFrames(2);
        Assert.False(hint.IsShowing);
    }

    [Theory]
    [InlineData(GameType.Normal, 1, new[] { BossBarTarget.PlayerCastle, BossBarTarget.OpponentCastle })]
    [InlineData(GameType.Dragon, (int)DragonType.Fire, new[] { BossBarTarget.PlayerCastle, BossBarTarget.OpponentCastle, BossBarTarget.Dragon })]
    public void Each_big_target_has_a_named_bar_that_follows_its_hit_points(GameType gameType, int level, BossBarTarget[] expected)
    {
        using var battle = new HudBattle(gameType: gameType, level: level, drawn: true);
        battle.Host.RunFrames(2);
        var bars = battle.Host.Runtime.FindAll<BossBar>().ToDictionary(b => b.target);
        // Both sides are sorted because the search promises no order. ToDictionary also throws if
        // two bars share a target, so each target has exactly one bar.
        Assert.Equal(expected.Order(), bars.Keys.Order());
        Assert.All(bars.Values, b => Assert.False(string.IsNullOrEmpty(b.Owner.Transform.Find("Name")!.Owner.GetComponent<Label>()!.Text)));
        if (gameType == GameType.Dragon) Assert.Equal("Fire Dragon", bars[BossBarTarget.Dragon].Owner.Transform.Find("Name")!.Owner.GetComponent<Label>()!.Text);

        foreach (var bar in bars.Values)
        {
            var target = bar.Followed!;
            Assert.Equal(target.IsDragon, bar.target == BossBarTarget.Dragon);
            // Starting from a full bar makes sure that the later comparison is about a real
            // change.
            Assert.Equal(1f, bar.Share, 3);
            // The blow is a quarter of the current hit points plus the target's armor: 1000 hit
            // points with armor 20 take a blow of 270.
            target.SetHealth(target.SufferDamage(target.hitPoints * 0.25f + target.armor));
        }
        battle.Host.RunFrames(1);
        // The expected share comes from the target's remaining hit points over its original ones,
        // so the check holds whatever the blow finally took off.
        Assert.All(bars.Values, b => Assert.Equal(b.Followed!.hitPoints / b.Followed.healthBar!.originalHP, b.Share, 3));
        // The small bars on the field stay beside the big ones.
        Assert.All(bars.Values, b => Assert.False(b.Followed!.healthBar!.isHidden));
    }
}
