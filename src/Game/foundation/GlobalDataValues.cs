using Keepstorm.Engine;

namespace Keepstorm.Foundation;

/// <summary>The storage behind <see cref="GlobalData"/>: one set per runtime, with the values of a fresh start.</summary>
internal sealed class GlobalDataValues
{
    public bool isHasSplash = true;
    public bool isLastGameWon;
    public int curPlayLevel;
    public int farmMapBGIndex;
    public GameType gameType = GameType.Normal;
    public float timeScale = 1f;
    public int curChestID;
    public Texture? playerAvatar;
    public float curTimeScale = 1f;
}
