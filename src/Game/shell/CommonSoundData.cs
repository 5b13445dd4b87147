using Keepstorm.Engine;

namespace Keepstorm.Shell;

/// <summary>A marker on objects that carry shared sound settings; it has no behaviour of its own.</summary>
public sealed class CommonSoundData : Component
{
}
