namespace Glidepod.Engine;

/// <summary>
/// Plans over one mesh: A* across the polygons, entering each through the middle of the side it shares with
/// the one before, then the corners pulled straight through the chain of shared sides (the funnel: the
/// path bends only where a side's end stands in the way). When the goal cannot be reached the path leads to
/// the reached polygon nearest to it. Its buffers are made once per mesh; main thread only.
/// </summary>
sealed class NavPathfinder
{
    readonly NavMeshData mesh;
    readonly float[] cost;
    readonly int[] cameFrom, cameThrough, seen, closed, corridor;
    readonly Vector3[] entry, lefts, rights;
    readonly int[] heap;
    readonly float[] heapKey;
    int heapCount, search;

    public NavPathfinder(NavMeshData mesh)
    {
        this.mesh = mesh;
        int n = mesh.PolygonCount;
        cost = new float[n];
        cameFrom = new int[n];
        cameThrough = new int[n];
        seen = new int[n];
        closed = new int[n];
        corridor = new int[n];
        entry = new Vector3[n];
        lefts = new Vector3[n + 1];
        rights = new Vector3[n + 1];
        // Each push follows a link that made a polygon cheaper, so there are never more than the links, plus the start.
        heap = new int[mesh.Links.Count + 1];
        heapKey = new float[mesh.Links.Count + 1];
    }

    public void FindPath(Vector3 start, int startPoly, Vector3 goal, int goalPoly, int areaMask, NavPath into)
    {
        into.Clear();
        int reached = Search(start, startPoly, goal, goalPoly, areaMask);
        into.Complete = reached == goalPoly;
        var end = into.Complete ? goal : mesh.ClosestPoint(reached, goal);
        int length = 0;
        for (int p = reached; p != -1; p = cameFrom[p]) corridor[length++] = p;
        Array.Reverse(corridor, 0, length);
        Funnel(start, end, length, into);
    }

    /// <summary>The goal's polygon if it is reached, else the reached polygon nearest the goal.</summary>
    int Search(Vector3 start, int startPoly, Vector3 goal, int goalPoly, int areaMask)
    {
        search++;
        heapCount = 0;
        var links = mesh.Links;
        Open(startPoly, 0, -1, -1, start, goal);
        int nearest = startPoly;
        float nearestLeft = Vector3.Distance(start, goal);
        while (heapCount > 0)
        {
            int p = Pop();
            if (closed[p] == search) continue;
            closed[p] = search;
            if (p == goalPoly) return p;
            float left = Vector3.Distance(mesh.ClosestPoint(p, goal), goal);
            if (left < nearestLeft)
            {
                nearest = p;
                nearestLeft = left;
            }
            for (int l = links.Start(p); l < links.End(p); l++)
            {
                int q = links.Target(l);
                if (closed[q] == search || !NavMeshData.InMask(mesh.Polygon(q).Area, areaMask)) continue;
                var through = (links.From(l) + links.To(l)) * 0.5f;
                float g = cost[p] + Vector3.Distance(entry[p], through);
                if (seen[q] == search && g >= cost[q]) continue;
                Open(q, g, p, l, through, goal);
            }
        }
        return nearest;
    }

    void Open(int poly, float g, int from, int link, Vector3 at, Vector3 goal)
    {
        seen[poly] = search;
        cost[poly] = g;
        cameFrom[poly] = from;
        cameThrough[poly] = link;
        entry[poly] = at;
        Push(poly, g + Vector3.Distance(at, goal));
    }

    void Funnel(Vector3 start, Vector3 end, int length, NavPath into)
    {
        // The portals: the start as a point, each shared side with its ends told apart as left and right of the
        // way through, and the end as a point.
        int n = 0;
        lefts[n] = rights[n] = start;
        n++;
        for (int i = 1; i < length; i++)
        {
            int link = cameThrough[corridor[i]];
            var a = mesh.Links.From(link);
            var b = mesh.Links.To(link);
            var way = mesh.Centre(corridor[i]) - mesh.Centre(corridor[i - 1]);
            bool aIsLeft = Cross(way, a - b) > 0;
            lefts[n] = aIsLeft ? a : b;
            rights[n] = aIsLeft ? b : a;
            n++;
        }
        lefts[n] = rights[n] = end;
        n++;

        into.Add(start);
        Vector3 apex = start, left = start, right = start;
        int apexAt = 0, leftAt = 0, rightAt = 0;
        for (int i = 1; i < n; i++)
        {
            var l = lefts[i];
            var r = rights[i];
            if (Cross(right - apex, r - apex) >= 0)
            {
                if (Same(apex, right) || Cross(left - apex, r - apex) < 0)
                {
                    right = r;
                    rightAt = i;
                }
                else
                {
                    into.Add(left);
                    apex = right = left;
                    apexAt = rightAt = leftAt;
                    i = apexAt;
                    continue;
                }
            }
            if (Cross(left - apex, l - apex) <= 0)
            {
                if (Same(apex, left) || Cross(right - apex, l - apex) > 0)
                {
                    left = l;
                    leftAt = i;
                }
                else
                {
                    into.Add(right);
                    apex = left = right;
                    apexAt = leftAt = rightAt;
                    i = apexAt;
                }
            }
        }
        into.Add(end);
    }

    /// <summary>Positive when <paramref name="v"/> turns to the left of <paramref name="u"/>, seen from above.</summary>
    static float Cross(Vector3 u, Vector3 v) => u.X * v.Z - u.Z * v.X;

    static bool Same(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-8f;

    void Push(int poly, float key)
    {
        int i = heapCount++;
        while (i > 0)
        {
            int parent = (i - 1) / 2;
            if (heapKey[parent] <= key) break;
            heap[i] = heap[parent];
            heapKey[i] = heapKey[parent];
            i = parent;
        }
        heap[i] = poly;
        heapKey[i] = key;
    }

    int Pop()
    {
        int top = heap[0];
        int last = heap[--heapCount];
        float key = heapKey[heapCount];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= heapCount) break;
            if (child + 1 < heapCount && heapKey[child + 1] < heapKey[child]) child++;
            if (heapKey[child] >= key) break;
            heap[i] = heap[child];
            heapKey[i] = heapKey[child];
            i = child;
        }
        heap[i] = last;
        heapKey[i] = key;
        return top;
    }
}
