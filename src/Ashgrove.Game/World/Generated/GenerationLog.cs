namespace Ashgrove.Game.World;

/// <summary>Writes what the city generator reports into the game's log, at the level it reports it.</summary>
internal sealed class GenerationLog : IGenerationLog
{
    public static readonly GenerationLog Game = new();

    private GenerationLog() { }

    public void Warning(string message) => Log.Warning(message);

    public void Error(string message) => Log.Error(message);
}
