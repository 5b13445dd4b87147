namespace Keepstorm.Engine;

/// <summary>
/// An open builder scope (see <see cref="Runtime.BeginBuild"/>); disposing it wakes what was built, unless an
/// outer scope is still open.
/// </summary>
public readonly struct BuilderScope : IDisposable
{
    private readonly Lifecycle? lifecycle;

    internal BuilderScope(Lifecycle lifecycle) => this.lifecycle = lifecycle;

    /// <summary>Closes the scope.</summary>
    public void Dispose() => lifecycle?.EndBuild();
}
