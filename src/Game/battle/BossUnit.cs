using Keepstorm.Engine;

namespace Keepstorm.Battle;

/// <summary>Marks a boss monster's template; it has no behaviour of its own.</summary>
public sealed class BossUnit : Component
{
}
