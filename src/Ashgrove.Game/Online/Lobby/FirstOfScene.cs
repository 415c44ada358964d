namespace Ashgrove.Game.Online;

/// <summary>The one component of a kind that a lobby scene registers: the first to be created, while it lives.</summary>
internal sealed class FirstOfScene<T>
    where T : Component
{
    private T? registered;

    public static T? Live => Current.registered is { IsAlive: true } live ? live : null;

    private static FirstOfScene<T> Current => App.Current.Scene.Slot<FirstOfScene<T>>();

    /// <summary>False when a live one holds the place already.</summary>
    public static bool TryRegister(T component)
    {
        if (Live is not null)
            return false;
        Current.registered = component;
        return true;
    }

    public static void Unregister(T component)
    {
        if (Current.registered == component)
            Current.registered = null;
    }
}
