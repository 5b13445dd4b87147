namespace Keepstorm.Engine.UI;

/// <summary>A template of a UI tree (a dialog, a card, a health bar): its root gets a rectangle transform.</summary>
public sealed class UiTemplate : Template
{
    private readonly Action<RectTransform> build;

    /// <summary>A template named <paramref name="name"/> built by <paramref name="build"/> from the root's rectangle.</summary>
    public UiTemplate(string name, Action<RectTransform> build) : base(name) => this.build = build;

    /// <inheritdoc />
    protected override Transform CreateRootTransform() => new RectTransform();

    /// <inheritdoc />
    protected override void Build(SceneObject root) => build((RectTransform)root.Transform);
}
