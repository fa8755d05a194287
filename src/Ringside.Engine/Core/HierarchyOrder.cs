namespace Ringside.Engine.Core;

/// <summary>Orders objects as a depth-first walk of the scene meets them: roots in order, parents before children, siblings in order.</summary>
/// <remarks>Climbs from both objects to where their paths meet, so it costs their depth, not the size of the scene.</remarks>
internal static class HierarchyOrder
{
    public static int Compare(Transform a, Transform b)
    {
        if (a == b)
        {
            return 0;
        }

        var depthA = DepthOf(a);
        var depthB = DepthOf(b);
        var x = a;
        var y = b;
        for (var d = depthA; d > depthB; d--)
        {
            x = x.Parent!;
        }

        for (var d = depthB; d > depthA; d--)
        {
            y = y.Parent!;
        }

        if (x == y)
        {
            // One is an ancestor of the other, which comes first.
            return depthA < depthB ? -1 : 1;
        }

        while (x.Parent != y.Parent)
        {
            x = x.Parent!;
            y = y.Parent!;
        }

        return x.GetSiblingIndex().CompareTo(y.GetSiblingIndex());
    }

    private static int DepthOf(Transform transform)
    {
        var depth = 0;
        for (var parent = transform.Parent; parent is not null; parent = parent.Parent)
        {
            depth++;
        }

        return depth;
    }
}
