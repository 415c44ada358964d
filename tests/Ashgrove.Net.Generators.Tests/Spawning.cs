namespace Ashgrove.Net.Generators.Tests;

/// <summary>
/// Lets a component's networked state be read and written outside a room, as a spawned object's is, so that the
/// generated members can be driven without a runner.
/// </summary>
internal static class Spawning
{
    public static T Spawned<T>(this T component)
        where T : NetworkComponent
    {
        component.Object = new NetworkObject { IsSpawned = true };
        return component;
    }
}
