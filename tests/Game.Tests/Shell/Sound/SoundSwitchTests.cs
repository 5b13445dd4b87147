/*
 * Checks how the music and sound switches, battles, the menu and slow renders act on the two
 * channels of the sound manager. Each test gets its own SoundRig, whose headless device counts the
 * frames in which something sounded. The tests therefore look both at channel state, such as clip
 * and volume, and at what was really heard. Time moves only when a test runs frames or seconds on
 * the rig's host, apart from music rendered on a worker, which is waited for in real time.
 */
using Keepstorm.Engine;
using Keepstorm.Foundation;
using Keepstorm.Shell;

namespace Keepstorm.Game.Tests.Shell.Sound;

public sealed class SoundSwitchTests : IDisposable
{
    private readonly SoundRig rig = new();

    public void Dispose() => rig.Dispose();

    private AudioSource Music => rig.Manager.bgmAudioSource;
    private AudioSource Effects => rig.Manager.sfxAudioSource;

    [Fact]
    public void Music_started_while_off_plays_silently_and_switching_on_raises_it_to_full_volume()
    {
        // The setting is changed without a signal, so PlayBGMSound itself has to read it when it
        // starts the loop.
        rig.Setting.isMusicOff = true;
        var loop = SoundRig.Tone("loop", 2f);
        rig.Manager.PlayBGMSound(loop, 0.5f);

        Assert.Same(loop, Music.Clip);
        Assert.True(Music.IsPlaying);
        Assert.True(Music.Loop);
        Assert.Equal(0f, Music.Volume);
        // Playing at volume 0 isn't the same as being stopped: the channel runs on, which is why
        // switching on needs no restart.
        Assert.False(rig.HeardDuring(0.2f));

        rig.SwitchMusic(off: false);
        Assert.Equal(1f, Music.Volume); // full volume, not the asset's 0.5, until the next PlayBGMSound
        Assert.True(rig.HeardDuring(0.2f));

        rig.Manager.PlayBGMSound(loop, 0.5f);
        Assert.Equal(0.5f, Music.Volume);
        rig.SwitchMusic(off: true);
        Assert.Equal(0f, Music.Volume);
    }

    [Fact]
    public void With_sound_off_a_click_is_silent_and_switching_on_reaches_the_playing_and_the_next_effects()
    {
        rig.Setting.isSoundOff = true;
        rig.Manager.PlayButtonClickAudio();
        // The click lasts 0.1 seconds, so this window of 0.15 covers all of it and nothing of it
        // is left for the next check.
        Assert.False(rig.HeardDuring(0.15f));

        var effect = SoundRig.Tone("long effect", 1f);
        rig.Manager.PlaySFXSound(effect);
        Assert.False(rig.HeardDuring(0.1f));
        rig.SwitchSound(off: false);
        Assert.True(Effects.IsPlaying);
        Assert.True(rig.HeardDuring(0.1f)); // the effect already playing is heard from now on

        // The long effect has 0.8 seconds left at this point. Running a full second ends it, so
        // what is heard next can come from the gold sound alone.
        rig.Host.RunRealSeconds(1f);
        rig.Manager.PlayGoldAudio();
        Assert.True(rig.HeardDuring(0.1f));

        rig.SwitchSound(off: true);
        rig.Host.RunFrames(1); // the gold still sounding fades out over one mix block rather than clicking off
        // The gem effect starts after the switch went off, so this covers a new effect, while the
        // frame before dealt with one already playing.
        rig.Manager.PlayGemClickAudio();
        Assert.False(rig.HeardDuring(0.1f));
    }

    public static TheoryData<GameType, string> BattleKinds => new()
    {
        { GameType.Normal, "normal" },
        { GameType.Dragon, "dragon" },
        { GameType.Farm, "farm" },
    };

    [Theory]
    [MemberData(nameof(BattleKinds))]
    public void Each_kind_of_battle_starts_its_own_music_at_the_asset_volume(GameType kind, string expected)
    {
        var data = BattleMusic();
        // The battle kind and the container must both be set before the frame runs, because the
        // music has been chosen and started by the end of it.
        GlobalData.gameType = kind;
        new SceneObject("battle sound").AddComponent<InGameSound>().soundContainer = data;
        rig.Host.RunFrames(1);

        Assert.NotNull(Music.Clip);
        // A prefix is compared because a normal battle may pick any of "normal 1" to "normal 3".
        Assert.StartsWith(expected, Music.Clip!.Name, StringComparison.Ordinal);
        Assert.True(Music.IsPlaying);
        Assert.Equal(0.4f, Music.Volume);
    }

    [Fact]
    public void A_normal_battle_chooses_among_all_its_loops()
    {
        var data = BattleMusic();
        GlobalData.gameType = GameType.Normal;
        var sound = new SceneObject("battle sound").AddComponent<InGameSound>();
        sound.soundContainer = data;
        var heard = new HashSet<string>();
        // Picks are random. If all three are equally likely, the chance that 40 picks miss one is
        // about 3 × (2/3)^40, well under one in a million.
        for (int i = 0; i < 40; i++)
        {
            sound.PlayBGMSound();
            heard.Add(Music.Clip!.Name);
        }
        Assert.Equal(new[] { "normal 1", "normal 2", "normal 3" }, heard.Order());
    }

    [Fact]
    public void A_win_stops_the_music_and_plays_stage_complete_once()
    {
        var data = BattleMusic();
        var sound = new SceneObject("battle sound").AddComponent<InGameSound>();
        sound.soundContainer = data;
        rig.Host.RunFrames(1);
        Assert.True(Music.IsPlaying);

        sound.PlayStageCompleted();
        Assert.False(Music.IsPlaying);
        Assert.Same(data.stageCompleteClip, Effects.Clip);
        Assert.False(Effects.Loop);

        // Resetting the meters drops the battle music heard so far. The 1.5 seconds that follow
        // would fit the jingle three times, so a repeat would push the count past 0.55.
        rig.Device.ResetMeters();
        rig.Host.RunRealSeconds(1.5f);
        Assert.False(Effects.IsPlaying);
        var heardSeconds = rig.Device.SoundingFrames / (float)AudioClip.SampleRate;
        Assert.InRange(heardSeconds, 0.45f, 0.55f); // the 0.5 s jingle, once

        sound.PlayGameOver();
        Assert.Same(data.gameOverClip, Effects.Clip);
    }

    [Fact]
    public void Music_still_rendering_starts_when_ready_unless_it_was_stopped_or_replaced_meanwhile()
    {
        // The render waits on this gate, so the track stays unready for exactly as long as the
        // test wants, without depending on timing.
        var gate = new ManualResetEventSlim();
        var slow = new MusicTrack("slow", () => { gate.Wait(); return SoundRig.Tone("slow", 2f); });
        rig.Manager.PlayBGMSound(SoundRig.Tone("old", 2f), 0.5f);

        rig.Manager.PlayBGMSound(slow, 0.6f);
        Assert.False(rig.HeardDuring(0.1f)); // the old music stopped at once; the new one is not ready
        gate.Set();
        // The render finishes on a worker in real time, however busy the machine; the start then follows in frame time.
        slow.WaitForClip();
        // A finished render doesn't start the music by itself; the manager picks it up while
        // frames run. The volume asked for at the start, 0.6, must have been kept through the
        // wait.
        rig.Host.RunUntil(() => Music.IsPlaying, 5f, "the rendered music to start");
        Assert.Equal("slow", Music.Clip!.Name);
        Assert.Equal(0.6f, Music.Volume);

        var never = new ManualResetEventSlim();
        var pending = new MusicTrack("pending", () => { never.Wait(); return SoundRig.Tone("pending", 2f); });
        rig.Manager.PlayBGMSound(pending, 0.6f);
        // The stop comes while the render is still blocked, and the gate opens afterwards, so the
        // clip arrives for a request that no longer stands.
        rig.Manager.StopBGMSound();
        never.Set();
        // Without this wait the silence below could just mean that the render hadn't finished yet.
        pending.WaitForClip();
        Assert.False(rig.HeardDuring(0.2f));
        Assert.Null(rig.Manager.PendingTrack);
    }

    [Fact]
    public void The_menu_plays_one_of_its_loops_and_a_scene_channel_follows_the_sound_switch()
    {
        // A single loop makes the menu's choice certain, so its name can be compared exactly.
        var menu = new MainMenuSoundData { bgmVolume = 0.3f, bgmClips = new[] { MusicTrack.FromClip(SoundRig.Tone("menu", 2f)) } };
        new SceneObject("menu sound").AddComponent<MainMenuSound>().soundContainer = menu;

        rig.Setting.isSoundOff = true;
        // The object starts inactive so that the channel has its clip before SetActive brings the
        // components to life.
        var obj = new SceneObject("waterfall", null, active: false);
        var channel = obj.AddComponent<AudioSource>();
        channel.Clip = SoundRig.Tone("waterfall", 2f);
        obj.AddComponent<SoundVolumeManager>();
        obj.SetActive(true);
        rig.Host.RunFrames(1);

        Assert.Equal("menu", Music.Clip!.Name);
        Assert.Equal(0.3f, Music.Volume);
        Assert.True(channel.IsPlaying);
        // The channel plays but is silent, as with the manager's own channels, so it can be raised
        // when sound is switched on.
        Assert.Equal(0f, channel.Volume);
    }

    [Fact]
    public void The_service_outlives_scene_loads_with_its_channels_and_clips()
    {
        // An empty scene is enough: loading it clears away ordinary scene objects, and the service
        // must still be the same live instance.
        rig.Host.Runtime.Scenes.Register("A", _ => { });
        rig.Host.LoadScene("A");
        Assert.Same(rig.Manager, SoundManager.Instance);
        Assert.False(rig.Manager.IsDestroyed);
        Assert.Equal("click", rig.Manager.clickButtonAudio!.Name);
        Assert.Same(rig.Manager.goldAudio, rig.Manager.GoldAudio);
        Assert.Equal("gem", rig.Manager.GemAudio!.Name);
    }

    /// <summary>
    /// Every clip has its own name, by which the tests recognise what is playing. The tracks wrap
    /// finished clips, so they start without waiting for a render, and the volume of 0.4 differs
    /// from the full volume of 1.
    /// </summary>
    private static InGameSoundData BattleMusic() => new()
    {
        bgmVolume = 0.4f,
        bgmNormalClips = new[] { "normal 1", "normal 2", "normal 3" }.Select(n => MusicTrack.FromClip(SoundRig.Tone(n, 2f))).ToArray(),
        bgmDragonClips = MusicTrack.FromClip(SoundRig.Tone("dragon", 2f)),
        bgmBanditClips = MusicTrack.FromClip(SoundRig.Tone("farm", 2f)),
        stageCompleteClip = SoundRig.Tone("stage complete", 0.5f),
        gameOverClip = SoundRig.Tone("game over", 0.5f),
    };
}
