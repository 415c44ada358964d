namespace Ashgrove.CityGen.Tests;

/// <summary>Keeps the errors that a build logs.</summary>
internal sealed class RecordingLog : IGenerationLog
{
    public List<string> Errors { get; } = [];

    public void Warning(string message) { }

    public void Error(string message) => Errors.Add(message);
}
