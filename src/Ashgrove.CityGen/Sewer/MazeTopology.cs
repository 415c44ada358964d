/*
 * Draws a random spanning tree over a 4 x 3 grid of nodes and measures it as a maze. Draw builds
 * the tree, then Measure walks it from the entry to set the key node and corridor figures, which
 * hold only their starting values before that walk. SewerRouteBuilder draws repeatedly and keeps
 * the first tree that IsWorthExploring accepts; Score only picks the rejected tree that its
 * failure message describes. Nodes are numbered row by row, node = row * 4 + column, and the
 * caller's coordinates must follow the same order.
 */
namespace Ashgrove.CityGen;

/// <summary>A spanning tree over a route's nodes, measured from its entry.</summary>
internal sealed class MazeTopology
{
    public const int RouteColumnCount = 4;
    public const int RouteRowCount = 3;
    private const int NodeCount = RouteColumnCount * RouteRowCount;
    private const int TargetSolutionDecisionCount = 3;

    private MazeTopology(List<int>[] graph) => Graph = graph;

    /// <summary>The neighbours of each node.</summary>
    public List<int>[] Graph { get; }

    /// <summary>The dead end farthest from the entry.</summary>
    public int KeyNodeIndex { get; private set; } = -1;
    public int KeyDistance { get; private set; } = -1;

    /// <summary>Junctions on the way from the entry to the key.</summary>
    public int SolutionDecisionCount { get; private set; } = -1;
    public int ShortestCorridorLength { get; private set; } = int.MaxValue;
    public int LongestCorridorLength { get; private set; }
    public int DeadEndCount => Graph.Count(neighbours => neighbours.Count == 1);
    public int JunctionCount => Graph.Count(neighbours => neighbours.Count > 2);

    /// <summary>Ranks rejected trees, so that a failure can report the nearest miss.</summary>
    public int Score =>
        SolutionDecisionCount * 100000
        + DeadEndCount * 10000
        + JunctionCount * 1000
        + KeyDistance * 10
        + CorridorSpread;

    private int CorridorSpread => LongestCorridorLength - ShortestCorridorLength;

    /// <summary>Draws a tree; null when it has no dead end to hide the key in.</summary>
    public static MazeTopology? Draw(CellCoord[] nodes, int entry, int gate, ref RandomMapStableRandom random)
    {
        var topology = new MazeTopology(BuildRandomSpanningTree(ref random));
        topology.Measure(nodes, entry, gate);
        return topology.KeyNodeIndex < 0 ? null : topology;
    }

    /// <summary>
    /// These limits match ValidateMazeQuality. Three junctions on the way to the key also guarantee
    /// three in the whole tree, so its junction check holds too. Corridors of 6 to 10 cells pass
    /// the spread test; 6 to 9 do not.
    /// </summary>
    public bool IsWorthExploring(int minimumDeadEnds) =>
        SolutionDecisionCount >= TargetSolutionDecisionCount && DeadEndCount >= minimumDeadEnds && CorridorSpread > 3;

    private static List<int>[] BuildRandomSpanningTree(ref RandomMapStableRandom random)
    {
        List<(int From, int To)> edges = [];
        for (var node = 0; node < NodeCount; node++)
        {
            if (node % RouteColumnCount < RouteColumnCount - 1)
                edges.Add((node, node + 1));
            if (node + RouteColumnCount < NodeCount)
                edges.Add((node, node + RouteColumnCount));
        }
        random.Shuffle(edges);

        int[] components = [.. Enumerable.Range(0, NodeCount)];
        var graph = Array.ConvertAll(components, _ => new List<int>());
        // The filter is lazy, so each edge is tested against the components as merged so far.
        // Filtering into a list beforehand would let all 17 grid edges through and close loops;
        // this way 11 join the 12 nodes.
        foreach (var (from, to) in edges.Where(edge => components[edge.From] != components[edge.To]))
        {
            components.AsSpan().Replace(components[to], components[from]);
            graph[from].Add(to);
            graph[to].Add(from);
        }
        return graph;
    }

    private void Measure(CellCoord[] nodes, int entry, int gate)
    {
        var ways = new (int Distance, int Junctions)[NodeCount];
        Walk(entry, -1, 0, 0);
        for (var node = 0; node < NodeCount; node++)
        {
            // Tuples compare distance first and junctions second. Both start at -1, so the first
            // eligible dead end wins, and a full tie keeps the lower node index.
            if (
                Graph[node].Count == 1
                && node != entry
                && node != gate
                && ways[node].CompareTo((KeyDistance, SolutionDecisionCount)) > 0
            )
                (KeyNodeIndex, (KeyDistance, SolutionDecisionCount)) = (node, ways[node]);
        }

        void Walk(int node, int parent, int distance, int junctions)
        {
            // A node counts itself, so an entry with three neighbours is already one decision.
            ways[node] = (distance, junctions + (Graph[node].Count > 2 ? 1 : 0));
            foreach (var next in Graph[node].Where(next => next != parent))
            {
                var length = nodes[node].ManhattanTo(nodes[next]);
                ShortestCorridorLength = Math.Min(ShortestCorridorLength, length);
                LongestCorridorLength = Math.Max(LongestCorridorLength, length);
                Walk(next, node, distance + length, ways[node].Junctions);
            }
        }
    }
}
