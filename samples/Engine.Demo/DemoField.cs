using System.Numerics;
using Keepstorm.Engine;

namespace Keepstorm.Engine.Demo;

/// <summary>
/// The demo's walkable field: a grassy rectangle with a navigation surface carved by crates and the chest.
/// Crates are added and removed at run time; each change rebuilds the surface, and the walkers find new
/// ways round by themselves. Each walker draws its wandering goals from a random source of its own with a
/// fixed seed, so a run plays the same way every time.
/// </summary>
public sealed class DemoField : Component
{
    /// <summary>Layer of the crates' hit boxes.</summary>
    public const int CrateLayer = 9;

    /// <summary>Half the edge of a crate's hit box on the ground.</summary>
    public const float CrateHalfSize = 0.45f;

    /// <summary>How far up the screen (z) a crate's hit box sits from its foot point, to cover its picture.</summary>
    public const float CrateBoxOffsetZ = 0.05f;

    /// <summary>The most crates the field holds.</summary>
    public const int MaxCrates = 40;

    private readonly List<SceneObject> crates = new();
    private readonly List<DemoWalker> walkers = new();
    private readonly List<Collider> overlapScratch = new();
    private bool walkersMoving = true;
    private int crateNumber;

    private NavSurface? surface;

    /// <summary>The surface the walkers walk on, made with the field so the scene's builder can set it up.</summary>
    public NavSurface Surface => surface ??= Owner.AddComponent<NavSurface>();

    /// <summary>The crate picture; set by the scene before the first crate.</summary>
    public Texture? CrateTexture { get; set; }

    /// <summary>The crates standing, oldest first.</summary>
    public IReadOnlyList<SceneObject> Crates => crates;

    /// <summary>The walkers.</summary>
    public IReadOnlyList<DemoWalker> Walkers => walkers;

    /// <summary>How often the surface was built.</summary>
    public int Rebuilds { get; private set; }

    /// <summary>Raised after every crate change (and the rebuild it caused).</summary>
    public event Action? Changed;

    /// <summary>Whether the walkers walk (true) or hold their places.</summary>
    public bool WalkersMoving
    {
        get => walkersMoving;
        set
        {
            walkersMoving = value;
            foreach (var w in walkers) w.Agent.IsStopped = !value;
        }
    }

    /// <summary>The area the surface covers (x, z).</summary>
    public void SetArea(Vector2 southWest, Vector2 northEast)
    {
        Surface.SetArea(southWest, northEast);
        Surface.CellSize = 0.1f;
        Surface.AgentRadius = 0.22f;
    }

    /// <summary>Builds the surface from the obstacles standing now.</summary>
    public void Rebuild()
    {
        Surface.Rebuild();
        Rebuilds++;
    }

    /// <summary>Adds a walker to the field's list.</summary>
    internal void Register(DemoWalker walker)
    {
        walkers.Add(walker);
        walker.Agent.IsStopped = !walkersMoving;
    }

    /// <summary>
    /// Puts a crate at a ground point and rebuilds the surface. Refused (false) outside the field's inner area
    /// and where the crate would touch another crate or the chest.
    /// </summary>
    public bool TryAddCrate(Vector3 at) => TryAddCrate(at, rebuild: true, animate: true);

    /// <summary>Puts a crate without rebuilding the surface (the scene's first crates, built once together).</summary>
    internal bool TryAddCrate(Vector3 at, bool rebuild, bool animate)
    {
        if (crates.Count >= MaxCrates || !CanStand(at)) return false;
        var crate = CrateFactory.Create(Owner.Transform, "Crate " + ++crateNumber, new Vector3(at.X, 0f, at.Z), CrateTexture, animate);
        crates.Add(crate);
        if (rebuild) AfterChange();
        return true;
    }

    /// <summary>Takes a crate away and rebuilds the surface; false when it is not one of this field's crates.</summary>
    public bool RemoveCrate(SceneObject crate)
    {
        if (!crates.Remove(crate)) return false;
        // Off at once so the rebuild below no longer sees it; the object itself goes at the end of the frame.
        crate.SetActive(false);
        SceneObject.Destroy(crate);
        CrateFactory.Puff(Owner.Transform, crate.Transform.Position);
        AfterChange();
        return true;
    }

    /// <summary>Takes every crate away with one rebuild.</summary>
    public void ClearCrates()
    {
        if (crates.Count == 0) return;
        foreach (var crate in crates)
        {
            crate.SetActive(false);
            SceneObject.Destroy(crate);
            CrateFactory.Puff(Owner.Transform, crate.Transform.Position);
        }
        crates.Clear();
        AfterChange();
    }

    private void AfterChange()
    {
        Rebuild();
        Changed?.Invoke();
    }

    private bool CanStand(Vector3 at)
    {
        var min = Surface.Min;
        var max = Surface.Max;
        const float margin = CrateHalfSize + 0.1f;
        if (at.X < min.X + margin || at.X > max.X - margin || at.Z < min.Y + margin || at.Z > max.Y - margin) return false;
        var half = new Vector3(CrateHalfSize + 0.05f, 1f, CrateHalfSize + 0.05f);
        return Physics.OverlapBox(new Vector3(at.X, 0.5f, at.Z + CrateBoxOffsetZ), half, Quaternion.Identity, LayerMask.Of(CrateLayer, DemoChest.Layer), overlapScratch) == 0;
    }
}
