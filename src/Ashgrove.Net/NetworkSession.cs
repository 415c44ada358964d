/*
 * Declares the surface of a session: its state, named properties, spawning and despawning of
 * entities, and a shutdown to await. Each member throws NotImplementedException at the call
 * itself, Shutdown included, before any task exists.
 */
namespace Ashgrove.Net;

/// <summary>A running session between a host and its guests.</summary>
[Pending]
public sealed class NetworkSession
{
    public bool IsRunning => throw new NotImplementedException();
    public PlayerHandle LocalPlayer => throw new NotImplementedException();

    public string? GetProperty(string name) => throw new NotImplementedException();

    public Entity Spawn(Template template, Vector2 position, float rotation = 0) => throw new NotImplementedException();

    public void Despawn(Entity entity) => throw new NotImplementedException();

    public Task Shutdown() => throw new NotImplementedException();
}
