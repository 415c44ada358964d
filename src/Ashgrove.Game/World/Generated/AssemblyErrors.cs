namespace Ashgrove.Game.World;

/// <summary>The faults that end the assembly of a generated region.</summary>
internal static class AssemblyErrors
{
    /// <summary>Logs the reason, and returns the exception for the caller to throw.</summary>
    public static InvalidOperationException Stop(string logLine)
    {
        var text = $"[RandomClassicMap] {logLine}";
        Log.Error(text);
        return new InvalidOperationException(text);
    }
}
