namespace Ashgrove.Online;

/// <summary>The request of a function that takes no argument: an empty dictionary.</summary>
public sealed record NoArguments
{
    public static NoArguments Instance { get; } = new();
}
