/*
 * Lifts the deeper object to the other's depth, then climbs both together until they share a
 * parent, where sibling indices decide; roots are compared by scene first.
 */
namespace Keepstorm.Engine.UI;

/// <summary>Compares objects by where they come in a depth-first walk of the open scenes (parents before children).</summary>
internal static class HierarchyOrder
{
    public static int Compare(Transform a, Transform b)
    {
        if (a == b) return 0;
        int depthA = Depth(a), depthB = Depth(b);
        var x = a;
        var y = b;
        for (int d = depthA; d > depthB; d--) x = x.Parent!;
        for (int d = depthB; d > depthA; d--) y = y.Parent!;
        if (x == y) return depthA < depthB ? -1 : 1; // one is the other's ancestor, which comes first
        // Both are at equal depth here, so they run out of parents together and the loop ends at
        // the roots at the latest.
        while (x.Parent != y.Parent)
        {
            x = x.Parent!;
            y = y.Parent!;
        }
        if (x.Parent is not null) return x.GetSiblingIndex().CompareTo(y.GetSiblingIndex());
        var sceneOrder = SceneIndex(x.Owner).CompareTo(SceneIndex(y.Owner));
        return sceneOrder != 0 ? sceneOrder : x.GetSiblingIndex().CompareTo(y.GetSiblingIndex());
    }

    private static int Depth(Transform t)
    {
        int d = 0;
        for (var p = t.Parent; p is not null; p = p.Parent) d++;
        return d;
    }

    private static int SceneIndex(SceneObject root)
    {
        var scenes = root.Runtime.Scenes;
        var loaded = scenes.LoadedScenes;
        for (int i = 0; i < loaded.Count; i++)
            if (loaded[i] == root.Scene) return i;
        // The persistent scene ranks after the loaded ones and any other scene last: with two
        // loaded, the ranks are 0, 1, 2 and 3.
        return root.Scene == scenes.Persistent ? loaded.Count : loaded.Count + 1;
    }
}
