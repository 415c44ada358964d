namespace Ashgrove.Game.Multiplayer;

/// <summary>The operations of a room's object that only the host may run.</summary>
internal static class HostOnly
{
    /// <summary>Whether this peer is the object's host; on another the operation is refused, in the type's name.</summary>
    public static bool IsHostFor(this NetworkComponent component, string typeName, string operation)
    {
        if (component.HasStateAuthority)
            return true;
        Log.Error($"[{typeName}] {operation}는 호스트에서만 호출 가능");
        return false;
    }
}
