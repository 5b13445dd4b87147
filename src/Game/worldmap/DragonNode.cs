using Keepstorm.Foundation;
using Keepstorm.Profile;
using Keepstorm.Shell;

namespace Keepstorm.WorldMap;

/// <summary>The dragons' lair on the world map: never locked; a tap asks for the dragon panel.</summary>
public sealed class DragonNode : MapNode
{
    /// <summary>Takes base level 1; the lair has no lock of its own (each dragon has).</summary>
    public override void Setup() => baseLevel = 1;

    /// <summary>The tap: the click sound, a dragon battle, and the dragon panel asked for.</summary>
    public override void OnSelectedBtnClicked()
    {
        SoundManager.Instance.PlayButtonClickAudio();
        GlobalData.gameType = GameType.Dragon;
        Signals.Get<OnWorldMapLevelSelectSignal>().Dispatch(0);
    }
}
