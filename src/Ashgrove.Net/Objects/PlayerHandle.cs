namespace Ashgrove.Net;

/// <summary>Names a player of a session: the host is 1, guests count on from 2. The default handle is nobody.</summary>
public readonly record struct PlayerHandle(int Index)
{
    public static PlayerHandle None => default;

    public bool IsValid => Index >= 1;

    public override string ToString() => IsValid ? $"P{Index}" : "nobody";
}
