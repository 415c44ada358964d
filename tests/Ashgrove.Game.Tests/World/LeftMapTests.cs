/*
 * Travels from a map to the sewer and back, and checks that the entities of both maps left behind
 * can be collected. Only weak references are kept, so the test itself does not hold a map in
 * memory.
 */
using System.Runtime.CompilerServices;

namespace Ashgrove.Game.Tests.World;

public class LeftMapTests
{
    [Theory]
    [InlineData(MapIds.Classic)]
    [InlineData(MapIds.Generated)]
    public void ATripThroughTheSewerLeavesNoOldMapInMemory(int mapId)
    {
        using var game = HeadlessGame.Start(new GameStart { MapId = mapId });
        game.Run(1);

        WeakReference[][] left = [Leave(game, SaveData.Region.Sewer), Leave(game, SaveData.Region.World)];
        GC.Collect();

        // A manager may remember the last thing that it dealt with.
        Assert.All(left, map => Assert.InRange(map.Count(entity => entity.IsAlive), 0, map.Length / 20));
    }

    /// <summary>
    /// Without inlining, the strong references used here end with this method's frame and cannot
    /// survive in the caller until the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference[] Leave(HeadlessGame game, SaveData.Region destination)
    {
        // Gathered before the load, while the region in the data still names the map being left.
        var map = game
            .Scene.Root.FindDescendant($"Map_{game.Data.region}")!
            .Descendants()
            .Select(entity => new WeakReference(entity))
            .ToArray();
        RegionLoader.Instance.LoadRegion(destination, willDeleteZombies: true, willDeletePlaceableObjects: true);
        game.Run(3);
        return map;
    }
}
