/*
 * Sorts shapes into square cells so that a search looks only at those nearby. Each cell lists
 * indices into shapes, and queryMarks holds, at the same index, the last query that found the
 * shape. BeginQuery must come before a series of AppendUnvisited calls; Collect makes that call
 * itself.
 */
using System.Runtime.InteropServices;

namespace Ashgrove.Game.Challenges;

/// <summary>Files shapes under every cell that their bounds touch, and yields each only once in a query.</summary>
internal sealed class OccluderGrid<T>
    where T : struct
{
    private readonly List<T> shapes = [];
    private readonly List<long> queryMarks = [];
    private readonly Dictionary<(int X, int Y), List<int>> cells = [];
    /// <summary>
    /// Clear leaves this running. New shapes are marked 0, so they count as unvisited once a query
    /// has begun.
    /// </summary>
    private long queryVersion;

    public int Count => shapes.Count;

    public void Clear()
    {
        shapes.Clear();
        queryMarks.Clear();
        cells.Clear();
    }

    public void Add(T shape, Rect bounds)
    {
        var (min, max) = (FovStaticGeometry.WorldToCell(bounds.Min), FovStaticGeometry.WorldToCell(bounds.Max));
        for (var x = min.X; x <= max.X; x++)
        for (var y = min.Y; y <= max.Y; y++)
            (CollectionsMarshal.GetValueRefOrAddDefault(cells, (x, y), out _) ??= []).Add(shapes.Count);

        // Comes after the loop, which files the shape under the index it is about to get.
        shapes.Add(shape);
        queryMarks.Add(0);
    }

    public void BeginQuery() => queryVersion++;

    /// <summary>Replaces the list's contents with the shapes of all the cells that an area touches.</summary>
    public void Collect(Rect area, List<T> found)
    {
        found.Clear();
        BeginQuery();
        var (min, max) = (FovStaticGeometry.WorldToCell(area.Min), FovStaticGeometry.WorldToCell(area.Max));
        for (var x = min.X; x <= max.X; x++)
        for (var y = min.Y; y <= max.Y; y++)
            AppendUnvisited((x, y), found);
    }

    public void AppendUnvisited((int X, int Y) cell, List<T> found)
    {
        // A cell without shapes yields a null list, whose span is empty.
        foreach (var index in CollectionsMarshal.AsSpan(cells.GetValueOrDefault(cell)))
        {
            if (queryMarks[index] == queryVersion)
                continue;
            queryMarks[index] = queryVersion;
            found.Add(shapes[index]);
        }
    }
}
