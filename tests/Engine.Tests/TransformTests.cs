/*
 * Checks two shortcuts in Transform that must not change its answers: placing a child through an
 * inverse that is kept, and reading a root's position without its matrix. Each theory draws its
 * cases from a static table whose first entry is a label used in the failure message. xUnit builds
 * a new instance of the class for each case, so every case gets its own host, which Dispose ends
 * after it.
 */
using System.Numerics;

namespace Keepstorm.Engine.Tests;

public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The changes are applied to the parent itself, except "grandparent moved", which leaves the
    /// parent's local values alone and changes just its world pose. "re-parented" keeps the local
    /// values too, so losing the grandparent must be noticed by itself.
    /// </summary>
    public static TheoryData<string, Action<Transform>> ParentChanges => new()
    {
        { "moved", p => p.LocalPosition = new Vector3(-3f, 1f, 4f) },
        { "turned", p => p.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.1f) },
        { "scaled", p => p.LocalScale = new Vector3(2f, 1f, 0.5f) },
        { "grandparent moved", p => p.Parent!.LocalPosition = new Vector3(5f, 0f, -2f) },
        { "re-parented", p => p.SetParent(null, worldPositionStays: false) },
    };

    // Placing a child by its world position uses the parent's inverse, which is kept between placements.
    [Theory]
    [MemberData(nameof(ParentChanges))]
    public void A_child_placed_by_world_position_lands_there_after_its_parent_changed(string label, Action<Transform> change)
    {
        var grandparent = new SceneObject("grandparent").Transform;
        var parent = new SceneObject("parent", grandparent).Transform;
        parent.LocalPosition = new Vector3(1f, 0f, 2f);
        parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f);
        var child = new SceneObject("child", parent).Transform;
        // This first placement makes the parent's inverse be worked out before the change. Without
        // it there would be no kept value to go stale, and the test would prove nothing.
        child.Position = new Vector3(0.5f, 0f, 0.5f);

        change(parent);
        var target = new Vector3(2f, 0f, -1f);
        child.Position = target;

        Assert.True(Vector3.Distance(target, child.Position) < 1e-4f, $"{label}: {child.Position}");
    }

    public static TheoryData<string, Vector3, float, Vector3> RootPoses => new()
    {
        { "plain", new Vector3(1.5f, -2f, 3.25f), 0f, Vector3.One },
        { "turned and flipped", new Vector3(-0.1f, 0f, 7f), 2.3f, new Vector3(-1f, 1f, 1f) },
        { "negative zeros", new Vector3(-0f, -0f, -0f), 0.7f, new Vector3(0.5f, 2f, -3f) },
    };

    // A root answers its position without its matrix; the answer must be the matrix's to the bit, or battles
    // would play out differently.
    [Theory]
    [MemberData(nameof(RootPoses))]
    public void A_roots_position_is_its_matrix_translation_to_the_bit(string label, Vector3 at, float yaw, Vector3 scale)
    {
        var t = new SceneObject("root").Transform;
        t.LocalPosition = Vector3.One; // a zero set over the initial zero would change nothing
        t.LocalPosition = at;
        t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        t.LocalScale = scale;
        var expected = t.LocalToWorld.Translation;
        var actual = t.Position;
        // Bits are compared because float equality holds -0 and 0 to be the same, so a lost sign
        // in the "negative zeros" case would pass with ==.
        Assert.True(BitConverter.SingleToInt32Bits(expected.X) == BitConverter.SingleToInt32Bits(actual.X)
            && BitConverter.SingleToInt32Bits(expected.Y) == BitConverter.SingleToInt32Bits(actual.Y)
            && BitConverter.SingleToInt32Bits(expected.Z) == BitConverter.SingleToInt32Bits(actual.Z), $"{label}: {expected} vs {actual}");
    }
}
