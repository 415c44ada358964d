namespace Ashgrove.Net;

/// <summary>Names a player of a session. The default handle is nobody.</summary>
public readonly record struct PlayerHandle(int Index)
{
    public static PlayerHandle None => default;

    public bool IsValid => Index >= 1;
}
