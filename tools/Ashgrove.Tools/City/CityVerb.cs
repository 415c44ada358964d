/*
 * Defines the "city" command, which turns a seed text into a city, prints a line of its figures
 * and, if asked, saves its map as a PNG. The same line serves as the map's caption.
 */
using System.CommandLine;

namespace Ashgrove.Tools;

internal sealed class CityVerb : IVerb
{
    public Command Create()
    {
        var seedText = new Argument<string>("SEED") { Description = "Any text, as a player would type it." };
        var preset = new Option<RandomClassicMapSizePreset>("--preset")
        {
            DefaultValueFactory = _ => RandomClassicMapConstants.DefaultSizePreset,
        };
        var png = new Option<FileInfo?>("--png") { Description = "Where to draw its map." };
        var command = new Command("city", "Builds the city of a seed and draws it with its sewer.")
        {
            seedText,
            preset,
            png,
        };
        command.SetAction(arguments =>
        {
            // Yields both the text, which the caption quotes, and the number that the generator
            // takes.
            RandomMapSeedUtility.Resolve(arguments.GetValue(seedText), out var text, out var seed);
            var cache = new RandomClassicMapLayoutCache(CitySource.CreateProfiles());
            var city = cache.GetOrBuild(seed, CitySource.Version, arguments.GetValue(preset), out _);
            // Prints the city's own seed, which can differ from the resolved one because a
            // rejected seed gives way to a later one.
            var caption =
                $"\"{text}\": {city.SizePreset}, {city.MacroTopology}, seed {city.Seed}, signature {city.Signature:X8}, "
                + $"{city.Zones.Count} zones, {city.Buildings.Count} buildings, {city.Props.Count} props";
            Console.WriteLine(caption);
            if (arguments.GetValue(png) is { } file)
            {
                // Creates missing folders first, since File.Create in CityMap.Save does not.
                file.Directory?.Create();
                CityMap.Save(city, caption, file.FullName);
            }
        });
        return command;
    }
}
