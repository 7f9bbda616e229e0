namespace Aerlune.Platform;

/// <summary>
/// Bounding-volume tree over a mesh's world-space triangles, so a body or a ray only looks at
/// the few triangles near it even on a hill of hundreds of thousands.
/// </summary>
internal sealed class TriangleBvh
{
    const int kLeafSize = 4;
    const int kMaxDepth = 60;

    struct Node
    {
        public Aabb Box;
        /// <summary>Leaf: first entry in myOrder. Inner: index of the right child (left is the next node).</summary>
        public int StartOrRight;
        /// <summary>Number of triangles of a leaf; 0 for an inner node.</summary>
        public int Count;
    }

    readonly Vector3[] myA, myB, myC;
    readonly int[] myOrder;
    readonly List<Node> myNodes = new();

    public TriangleBvh(Vector3[] aA, Vector3[] aB, Vector3[] aC)
    {
        myA = aA; myB = aB; myC = aC;
        int n = aA.Length;
        myOrder = new int[n];
        for (int i = 0; i < n; i++) myOrder[i] = i;
        if (n == 0) return;

        var centroids = new Vector3[n];
        var boxes = new Aabb[n];
        for (int i = 0; i < n; i++)
        {
            centroids[i] = (aA[i] + aB[i] + aC[i]) / 3f;
            var box = new Aabb(Vector3.Min(aA[i], Vector3.Min(aB[i], aC[i])), Vector3.Max(aA[i], Vector3.Max(aB[i], aC[i])));
            boxes[i] = box;
        }
        var keys = new float[n];
        Build(0, n, 0, centroids, boxes, keys);
    }

    public Aabb Bounds => myNodes.Count > 0 ? myNodes[0].Box : new Aabb(Vector3.Zero, Vector3.Zero);
    public int NodeCount => myNodes.Count;

    int Build(int aStart, int aCount, int aDepth, Vector3[] aCentroids, Aabb[] aBoxes, float[] aKeys)
    {
        Aabb box = Aabb.Empty, centroidBox = Aabb.Empty;
        for (int i = aStart; i < aStart + aCount; i++)
        {
            box.Encapsulate(aBoxes[myOrder[i]]);
            centroidBox.Encapsulate(aCentroids[myOrder[i]]);
        }
        int index = myNodes.Count;
        myNodes.Add(new Node { Box = box, StartOrRight = aStart, Count = aCount });
        if (aCount <= kLeafSize || aDepth >= kMaxDepth) return index;

        Vector3 extent = centroidBox.Max - centroidBox.Min;
        int axis = extent.X >= extent.Y && extent.X >= extent.Z ? 0 : extent.Y >= extent.Z ? 1 : 2;
        for (int i = aStart; i < aStart + aCount; i++)
        {
            Vector3 c = aCentroids[myOrder[i]];
            aKeys[i] = axis == 0 ? c.X : axis == 1 ? c.Y : c.Z;
        }
        Array.Sort(aKeys, myOrder, aStart, aCount);

        int half = aCount / 2;
        Build(aStart, half, aDepth + 1, aCentroids, aBoxes, aKeys);
        int right = Build(aStart + half, aCount - half, aDepth + 1, aCentroids, aBoxes, aKeys);
        myNodes[index] = new Node { Box = box, StartOrRight = right, Count = 0 };
        return index;
    }

    /// <summary>Adds to aResults every triangle whose box overlaps aBox.</summary>
    public void Query(in Aabb aBox, List<int> aResults)
    {
        if (myNodes.Count == 0) return;
        Span<int> stack = stackalloc int[kMaxDepth * 2 + 4];
        int top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            int index = stack[--top];
            Node node = myNodes[index];
            if (!node.Box.Overlaps(aBox)) continue;
            if (node.Count > 0)
            {
                for (int i = node.StartOrRight; i < node.StartOrRight + node.Count; i++)
                {
                    int t = myOrder[i];
                    var triBox = new Aabb(Vector3.Min(myA[t], Vector3.Min(myB[t], myC[t])), Vector3.Max(myA[t], Vector3.Max(myB[t], myC[t])));
                    if (triBox.Overlaps(aBox)) aResults.Add(t);
                }
            }
            else
            {
                stack[top++] = node.StartOrRight;
                stack[top++] = index + 1; // the left child follows its parent
            }
        }
    }

    /// <summary>Closest triangle hit by the ray within aMaxDistance (unit direction); -1 when none.</summary>
    public int Raycast(Vector3 anOrigin, Vector3 aDirection, float aMaxDistance, out float aDistance)
    {
        var nearest = new NearestHit { Reach = aMaxDistance, Best = -1 };
        Walk(anOrigin, aDirection, ref nearest);
        aDistance = nearest.Reach;
        return nearest.Best;
    }

    /// <summary>Every triangle hit by the ray within aMaxDistance, as (distance, triangle) pairs.</summary>
    public void RaycastAll(Vector3 anOrigin, Vector3 aDirection, float aMaxDistance, List<(float Distance, int Triangle)> aResults)
    {
        var all = new AllHits { Reach = aMaxDistance, Results = aResults };
        Walk(anOrigin, aDirection, ref all);
    }

    /// <summary>What a ray walk does with each hit; a struct so ray casts allocate nothing.</summary>
    interface IHitCollector
    {
        float Reach { get; }
        void OnHit(float aDistance, int aTriangle);
    }

    /// <summary>Keeps the nearest hit; each hit shortens the ray, so farther boxes are skipped.</summary>
    struct NearestHit : IHitCollector
    {
        public float Reach { get; set; }
        public int Best;
        public void OnHit(float aDistance, int aTriangle) { Reach = aDistance; Best = aTriangle; }
    }

    struct AllHits : IHitCollector
    {
        public float Reach { get; set; }
        public List<(float Distance, int Triangle)> Results;
        public void OnHit(float aDistance, int aTriangle) => Results.Add((aDistance, aTriangle));
    }

    /// <summary>Visits the leaves whose boxes the ray meets within the collector's reach and reports each triangle hit.</summary>
    void Walk<T>(Vector3 anOrigin, Vector3 aDirection, ref T aCollector) where T : struct, IHitCollector
    {
        if (myNodes.Count == 0) return;
        Vector3 inv = new(1f / aDirection.X, 1f / aDirection.Y, 1f / aDirection.Z);
        Span<int> stack = stackalloc int[kMaxDepth * 2 + 4];
        int top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            int index = stack[--top];
            Node node = myNodes[index];
            if (!node.Box.RayHits(anOrigin, inv, aCollector.Reach)) continue;
            if (node.Count > 0)
            {
                for (int i = node.StartOrRight; i < node.StartOrRight + node.Count; i++)
                {
                    int t = myOrder[i];
                    float d = GeometryQueries.RayTriangle(anOrigin, aDirection, myA[t], myB[t], myC[t]);
                    if (d >= 0f && d <= aCollector.Reach) aCollector.OnHit(d, t);
                }
            }
            else
            {
                stack[top++] = node.StartOrRight;
                stack[top++] = index + 1;
            }
        }
    }
}
