using Keepstorm.Engine;
using Keepstorm.Shell;

namespace Keepstorm.Game.Tests.Scenes;

/// <summary>
/// The sound resources the game's screens ask for, made tiny so that no music renders: the real sound service
/// template, short silent effects and music, and a long click clip, so that a click played on the effects
/// channel is still sounding when a test looks.
/// </summary>
internal static class TestSoundSet
{
    /// <summary>Longer than any press and its settling, so a played click is still heard afterwards.</summary>
    private const float ClickSeconds = 30f;

    public static void Register(ResourceRegistry resources)
    {
        resources.Register(SoundManagerTemplate.ClickPath, AudioClip.Create("test click", new float[(int)(AudioClip.SampleRate * ClickSeconds)]));
        resources.Register(SoundManagerTemplate.GoldPath, Silence("test gold"));
        resources.Register(SoundManagerTemplate.GemPath, Silence("test gem"));
        SoundManagerTemplate.Register(resources);
        var music = new[] { MusicTrack.FromClip(Silence("test music")) };
        resources.Register(MainMenuSoundData.ResourcePath, new MainMenuSoundData { bgmClips = music });
        resources.Register(InGameSoundData.ResourcePath, new InGameSoundData
        {
            bgmNormalClips = music,
            bgmDragonClips = music[0],
            bgmBanditClips = music[0],
            stageCompleteClip = Silence("test stage complete"),
            gameOverClip = Silence("test game over"),
        });
    }

    private static AudioClip Silence(string name) => AudioClip.Create(name, new float[480]);
}
