using Keepstorm.Engine;

namespace Keepstorm.Battle;

/// <summary>Remembers which template a pooled object was built from, so that the pool can park it with its kind.</summary>
public sealed class PooledObject : Component
{
    /// <summary>The template the object was built from; the pool parks it under this key.</summary>
    public Template? source;
}
