namespace Ashgrove.CityGen;

/// <summary>The profile is missing, invalid or cannot be realised; another seed would not help.</summary>
public sealed class RandomClassicMapProfileException(string message) : InvalidOperationException(message);
