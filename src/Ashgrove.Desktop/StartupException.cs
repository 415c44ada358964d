namespace Ashgrove.Desktop;

/// <summary>Something that the machine lacks. The message tells the player what to do.</summary>
public sealed class StartupException(string message) : Exception(message);
