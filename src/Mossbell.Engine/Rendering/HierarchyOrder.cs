using Mossbell.Engine.Scene;

namespace Mossbell.Engine.Rendering;

/// <summary>Depth-first order of the scene tree: a parent before its children, siblings in their order.</summary>
public static class HierarchyOrder
{
    public static int Compare(SceneObject a, SceneObject b)
    {
        if (a == b)
        {
            return 0;
        }
        var depthA = DepthOf(a);
        var depthB = DepthOf(b);
        var x = a;
        var y = b;
        for (; depthA > depthB; depthA--)
        {
            x = x.Parent!;
        }
        for (; depthB > depthA; depthB--)
        {
            y = y.Parent!;
        }
        if (x == y)
        {
            // One is an ancestor of the other; the ancestor comes first.
            return DepthOf(a) > DepthOf(b) ? 1 : -1;
        }
        while (x.Parent != y.Parent)
        {
            x = x.Parent!;
            y = y.Parent!;
        }
        return x.SiblingIndex.CompareTo(y.SiblingIndex);
    }

    private static int DepthOf(SceneObject obj)
    {
        var depth = 0;
        for (var p = obj.Parent; p is not null; p = p.Parent)
        {
            depth++;
        }
        return depth;
    }
}
