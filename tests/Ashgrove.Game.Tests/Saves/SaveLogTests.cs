using Serilog;
using Serilog.Core;
using Serilog.Events;

namespace Ashgrove.Game.Tests.Saves;

/// <summary>A sound world is written and read back without a word in the log: nothing in it needs mending.</summary>
public class SaveLogTests
{
    public static TheoryData<int> Maps => [MapIds.Classic, MapIds.Generated];

    [Theory]
    [MemberData(nameof(Maps))]
    public void ANewWorldIsSavedAndLoadedWithoutAWarning(int map)
    {
        var warnings = new List<string>();
        var logger = new LoggerConfiguration()
            .MinimumLevel.Warning()
            .WriteTo.Sink(new ListSink(warnings))
            .CreateLogger();
        using var game = new HeadlessGame(logger: logger);
        game.Play(new GameStart { MapId = map, Size = RandomClassicMapSizePreset.Tiny });
        game.Run(1);
        warnings.Clear();

        game.SaveAndReload();

        Assert.Empty(warnings);
    }

    private sealed class ListSink(List<string> lines) : ILogEventSink
    {
        public void Emit(LogEvent logEvent) => lines.Add(logEvent.RenderMessage());
    }
}
