namespace Ashgrove.CityGen;

/// <summary>This seed gives no usable city; the next one may.</summary>
public sealed class RandomClassicMapValidationException(string message) : InvalidOperationException(message);
