using System.Numerics;

namespace Keepstorm.Engine;

/// <summary>
/// A recipe that builds an object tree with configured components. The tree is built switched off and
/// switched on at the end, so that every component's created hook sees the whole tree.
/// </summary>
public abstract class Template
{
    /// <summary>Name given to the root of every built tree.</summary>
    public string Name { get; }

    /// <summary>Whether built trees start switched on.</summary>
    public bool StartsActive { get; init; } = true;

    /// <summary>A template whose trees are named <paramref name="name"/>.</summary>
    protected Template(string name) => Name = name;

    /// <summary>Adds children and components under <paramref name="root"/>.</summary>
    protected abstract void Build(SceneObject root);

    /// <summary>Makes the root's transform; UI templates give their root a rectangle transform.</summary>
    protected virtual Transform CreateRootTransform() => new();

    /// <summary>Builds a new live tree under <paramref name="parent"/> (or at the root of the target scene).</summary>
    public SceneObject Instantiate(Transform? parent = null)
    {
        var root = new SceneObject(Name, parent, active: false, CreateRootTransform);
        Build(root);
        if (StartsActive) root.SetActive(true);
        return root;
    }

    /// <summary>Builds a new live tree at a world position and rotation.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var root = new SceneObject(Name, parent, active: false, CreateRootTransform);
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
        Build(root);
        if (StartsActive) root.SetActive(true);
        return root;
    }
}

/// <summary>A template built by a delegate.</summary>
public sealed class DelegateTemplate : Template
{
    private readonly Action<SceneObject> build;

    /// <summary>A template named <paramref name="name"/> built by <paramref name="build"/>.</summary>
    public DelegateTemplate(string name, Action<SceneObject> build) : base(name) => this.build = build;

    /// <inheritdoc />
    protected override void Build(SceneObject root) => build(root);
}
