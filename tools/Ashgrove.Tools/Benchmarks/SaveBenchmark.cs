/*
 * Fills a headless game with a grid of placed objects, then saves it repeatedly and reports the
 * median time in milliseconds.
 */
using System.Diagnostics;

namespace Ashgrove.Tools;

/// <summary>Saving a very large base, to memory instead of the disk.</summary>
internal sealed class SaveBenchmark : IBenchmark
{
    private const int Objects = 2000;
    private const int Columns = 50;
    private const int Saves = 60;

    public string Name => "save";

    public IEnumerable<(string Figure, double Value)> Run()
    {
        using var game = HeadlessGame.Start();
        // The twenty entries are used in turn, so 2000 objects come to 100 of each of the first
        // four kinds and 1600 barricades.
        string[] kinds = ["wooden_chest", "battery", "lamp", "trap", .. Enumerable.Repeat("iron_barricade", 16)];
        for (var i = 0; i < Objects; i++)
        {
            var place = game.Data.playerPos + 1.5f * new Vector2(1 + i % Columns, i / Columns);
            var placed = PlaceableObjectManager.Instance.SpawnPlaceableObject(
                Catalogue.Item(kinds[i % kinds.Length]),
                place
            );
            (placed as ChestDefault)?.ChestInventory.TryAddItem(ItemIds.Wood, 2000);
        }
        game.Step();
        // Index 30 of the 60 sorted times is the upper of the two middle ones, so a few slow saves
        // barely move the figure.
        return [("ms", Enumerable.Range(0, Saves).Select(_ => TimeSave()).Order().ElementAt(Saves / 2))];
    }

    private static double TimeSave()
    {
        var start = Stopwatch.GetTimestamp();
        DataManager.Instance.SaveGame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
