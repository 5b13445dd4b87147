/*
 * Checks that effect speed and reduced motion alter the picture and leave the battle's course
 * alone. The first test plays one effect under the chosen settings and again under the default
 * ones, then compares frames and parts shown. The second fights the same scripted battle twice and
 * compares the final state hash and the flashes seen. In both, the settings are in place before
 * the effect or the battle begins.
 */
using System.Numerics;
using Keepstorm.Battle;
using Keepstorm.Battle.View;
using Keepstorm.Engine;
using Keepstorm.Game.Tests.Battle.Hud;
using Keepstorm.Game.Tests.Content.World;
using Keepstorm.Shell;

namespace Keepstorm.Game.Tests.Battle;

/// <summary>The effect speed and reduced motion change what is drawn, never the battle.</summary>
public sealed class MotionSettingsTests
{
    [Theory]
    [InlineData(EffectKind.HitSpark, 100, false, 1)]
    [InlineData(EffectKind.HitSpark, 200, false, 1)]
    [InlineData(EffectKind.Explosion, 150, true, 2)]
    [InlineData(EffectKind.Destruction, 200, true, 5)]
    public void Effects_play_at_the_chosen_speed_and_with_reduced_motion_show_half_their_parts(EffectKind kind, int speedPercent, bool reduced, int shown)
    {
        using var host = ArtHost.Create();
        MotionSettings.SetEffectSpeed(host.Runtime, speedPercent);
        MotionSettings.SetReducedMotion(host.Runtime, reduced);
        var effect = BattleEffects.Instance.Play(kind, Vector3.Zero);
        var frames = 0;
        // The cap keeps an effect that never finishes from hanging the test; the duration check
        // would then most likely fail instead.
        while (effect.IsPlaying && frames < 600)
        {
            host.RunFrames(1);
            frames++;
        }
        // Back to normal speed and full motion, so the second effect gives the measure for the
        // first one on the same host.
        host.Runtime.Preferences.SetInt(MotionSettings.EffectSpeedKey, 100);
        host.Runtime.Preferences.SetInt(MotionSettings.ReducedMotionKey, 0);
        var designed = BattleEffects.Instance.Play(kind, Vector3.One);
        var designedFrames = 0;
        while (designed.IsPlaying && designedFrames < 600)
        {
            host.RunFrames(1);
            designedFrames++;
        }

        // At 200 percent an effect designed for 60 frames should take 30. Durations are whole
        // frames, so a difference of about one frame is allowed.
        Assert.Equal(designedFrames * 100f / speedPercent, frames, 1.01);
        Assert.Equal(shown, effect.ShownParts);
        // Works both ways: with reduced motion the designed effect must show more parts, and
        // without it it must not.
        Assert.Equal(reduced, designed.ShownParts > effect.ShownParts);
    }

    [Fact]
    public void A_drawn_battle_with_fast_effects_and_reduced_motion_takes_the_same_course_without_a_single_flash()
    {
        (ulong Hash, int Flashes) Fight(bool comfort)
        {
            // The battle has to be drawn, as flashes are read from the unit views.
            using var battle = new HudBattle(drawn: true);
            if (comfort)
            {
                MotionSettings.SetEffectSpeed(battle.Host.Runtime, 200);
                MotionSettings.SetReducedMotion(battle.Host.Runtime, true);
            }
            battle.WaitForStart();
            battle.PlayCard(1, -3f, 0.5f);
            battle.PlayCard(2, -2.5f, -1f);
            var flashes = 0;
            // 1500 frames, or 25 seconds at 60 frames a second. Both fights must run equally long
            // for their hashes to be comparable.
            for (int i = 0; i < 60 * 25; i++)
            {
                battle.Host.RunFrames(1);
                // Adds one for each view on each frame it flashes, so a single flash lasting three
                // frames counts three times. Only zero or more than zero matters to the test.
                foreach (var view in battle.Host.Runtime.FindAll<UnitView>())
                    if (view.IsFlashing) flashes++;
            }
            return (Keepstorm.Battle.Replay.BattleStateHash.Of(battle.Match), flashes);
        }

        var designed = Fight(comfort: false);
        var comfortable = Fight(comfort: true);
        // Without this check the zero below would prove nothing, since a battle where nobody is
        // struck has no flashes either.
        Assert.True(designed.Flashes > 0, "the designed battle flashes its struck fighters");
        Assert.Equal(0, comfortable.Flashes);
        Assert.Equal(designed.Hash, comfortable.Hash);
    }
}
