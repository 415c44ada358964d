namespace Ashgrove.Game.World;

/// <summary>
/// Looks at each frame whether this game's player stands under a roof's edge, only at the roofs filed in the player's
/// cell of a coarse grid and at those that had the player under them, so that a frame pays for the roofs near the
/// player and not for every roof of the city. One in each scene that has roofs, made with the first.
/// </summary>
internal sealed class RoofWatch : Component
{
    private const float CellSize = 32;

    private readonly Dictionary<(int X, int Y), List<BuildingRoof>> cells = [];
    private readonly Dictionary<BuildingRoof, Rect> filed = [];
    private readonly List<BuildingRoof> under = [];

    public static RoofWatch Of(Scene scene) =>
        scene.Slot<Holder>().Watch ??= new Entity(nameof(RoofWatch), scene.Root).Add(new RoofWatch());

    /// <summary>Files a roof by where it stands; one that has nothing drawn yet is not filed.</summary>
    public void File(BuildingRoof roof)
    {
        if (!roof.TryGetCombinedRoofBounds(out var bounds) || !filed.TryAdd(roof, bounds))
            return;
        foreach (var cell in CellsOf(bounds))
        {
            if (!cells.TryGetValue(cell, out var roofs))
                cells[cell] = roofs = [];
            roofs.Add(roof);
        }
    }

    public void Unfile(BuildingRoof roof)
    {
        under.Remove(roof);
        if (!filed.Remove(roof, out var bounds))
            return;
        foreach (var cell in CellsOf(bounds))
        {
            if (cells.TryGetValue(cell, out var roofs) && roofs.Remove(roof) && roofs.Count == 0)
                cells.Remove(cell);
        }
    }

    protected override void OnFrame()
    {
        Vector2? position = PlayerGeneral.Existing is { IsRunning: true } player ? player.Position : null;
        // A roof that the player has left looks once more, and closes.
        for (var i = under.Count - 1; i >= 0; i--)
        {
            if (!under[i].FollowPlayer(position))
                under.RemoveAt(i);
        }
        if (position is not { } at || !cells.TryGetValue(CellOf(at), out var near))
            return;
        foreach (var roof in near)
        {
            if (roof.FollowPlayer(at) && !under.Contains(roof))
                under.Add(roof);
        }
    }

    private static (int X, int Y) CellOf(Vector2 point) =>
        ((int)MathF.Floor(point.X / CellSize), (int)MathF.Floor(point.Y / CellSize));

    private static IEnumerable<(int X, int Y)> CellsOf(Rect bounds)
    {
        var (low, high) = (CellOf(bounds.Min), CellOf(bounds.Max));
        for (var x = low.X; x <= high.X; x++)
        for (var y = low.Y; y <= high.Y; y++)
            yield return (x, y);
    }

    private sealed class Holder
    {
        public RoofWatch? Watch;
    }
}
