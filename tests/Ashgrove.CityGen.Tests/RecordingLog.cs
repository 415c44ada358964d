namespace Ashgrove.CityGen.Tests;

/// <summary>Keeps the errors and warnings that a build logs.</summary>
internal sealed class RecordingLog : IGenerationLog
{
    public List<string> Errors { get; } = [];
    public List<string> Warnings { get; } = [];

    public void Warning(string message) => Warnings.Add(message);

    public void Error(string message) => Errors.Add(message);
}
