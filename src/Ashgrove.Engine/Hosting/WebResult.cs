namespace Ashgrove.Engine;

/// <summary>The answer to a web request; <paramref name="Error"/> says why there is none.</summary>
public sealed record WebResult(string Body, string? Error = null)
{
    public bool Succeeded => Error is null;
}
