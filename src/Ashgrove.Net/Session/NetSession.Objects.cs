namespace Ashgrove.Net;

// The table of spawned objects, and spawning and despawning them on the host.
public sealed partial class NetSession
{
    // Read in place of a property's bytes, it sets every value back to zero.
    private static readonly byte[] Zeros = new byte[4096];

    // The id of the object in each slot, 0 in a free one: an acknowledgement reads it for each object that it names,
    // which would otherwise load each object itself.
    private readonly List<uint> slotIds = [];
    private readonly Stack<int> freeSlots = new();
    private readonly List<NetworkObject?> ordered = [];
    private readonly Dictionary<uint, NetworkObject> byId = [];
    private uint lastId;
    private int holes;

    // While the order of spawning closes its gaps: where each place goes, -1 for a gap.
    private int[] newPlaces = [];

    /// <summary>
    /// On the host: builds a network object from a registered template, lets <paramref name="beforeSpawn"/> write
    /// its replicated values, then spawns it on every peer whose interest holds it.
    /// </summary>
    public Entity Spawn(
        Template template,
        Vector2 position,
        float rotation = 0,
        PlayerHandle inputAuthority = default,
        Action<NetworkObject>? beforeSpawn = null
    )
    {
        RequireHost(nameof(Spawn));
        if (!templates.Contains(template))
            throw new ArgumentException($"{template} is not one of the room's templates.", nameof(template));
        using var _ = App.Enter();
        var entity = Acquire(template) ?? template.Build();
        (entity.Position, entity.Rotation) = (position, rotation);
        var networkObject = entity.Get<NetworkObject>();
        networkObject.TemplateId = NetworkTemplates.IdOf(template);
        networkObject.InterestPosition = position;
        Register(networkObject, ++lastId, inputAuthority);
        if (beforeSpawn is not null)
        {
            networkObject.InBeforeSpawn = true;
            Log.Failures(networkObject, beforeSpawn, "The before-spawn callback of");
            networkObject.InBeforeSpawn = false;
        }
        Activate(networkObject);
        return entity;
    }

    /// <summary>On the host: despawns at once, also from the object's own tick or call, and during a walk of a list.</summary>
    public void Despawn(NetworkObject networkObject)
    {
        RequireHost(nameof(Despawn));
        if (!networkObject.IsSpawned || networkObject.Runner != this)
            return;
        foreach (var guest in guests)
        {
            ref var copy = ref guest.StateOf(networkObject.Slot);
            if (copy.Phase != CopyPhase.None)
                SendObjectMessage(guest, MessageKind.Despawn, networkObject);
            copy = default;
        }
        Unregister(networkObject, hasState: true);
    }

    public void Despawn(Entity entity) => Despawn(entity.Get<NetworkObject>());

    /// <summary>On the host: gives an object to another player, or to nobody.</summary>
    public void SetInputAuthority(NetworkObject networkObject, PlayerHandle player)
    {
        RequireHost(nameof(SetInputAuthority));
        if (!networkObject.IsSpawned || networkObject.InputAuthority == player)
            return;
        networkObject.InputAuthority = player;
        foreach (var guest in guests)
        {
            if (guest.StateOf(networkObject.Slot).Phase == CopyPhase.None)
                continue;
            var writer = new NetWriter(scratch);
            writer.Write((byte)MessageKind.Authority);
            writer.Write(networkObject.Id.Value);
            writer.Write((byte)player.Index);
            guest.Reliable.Add(transport, writer.Written);
        }
    }

    public bool TryFind(NetworkId id, out NetworkObject networkObject) =>
        byId.TryGetValue(id.Value, out networkObject!);

    internal bool IsBeforeSpawn(NetworkObject networkObject) => networkObject.InBeforeSpawn;

    private Entity? Acquire(Template template)
    {
        if (provider is null)
            return null;
        try
        {
            return provider.Acquire(this, template);
        }
        catch (Exception exception)
        {
            Log.Error($"[NetSession] The object provider failed to make {template}.", exception);
            return null;
        }
    }

    private void Register(NetworkObject networkObject, uint id, PlayerHandle inputAuthority)
    {
        var slot = freeSlots.Count > 0 ? freeSlots.Pop() : slotIds.Count;
        if (slot == slotIds.Count)
            slotIds.Add(0);
        slotIds[slot] = id;
        networkObject.Slot = slot;
        networkObject.OrderIndex = ordered.Count;
        ordered.Add(networkObject);
        gridStale = true;
        byId[id] = networkObject;
        (networkObject.Id, networkObject.Runner, networkObject.InputAuthority) = (new(id), this, inputAuthority);
        networkObject.Gather();
        if (networkObject.HasLived)
            ResetValues(networkObject);
        (networkObject.HasLived, networkObject.IsBeingDestroyed) = (true, false);
        Array.Clear(networkObject.ChangeStamps);
        LastChangeAt(slot) = 0;
        (networkObject.LastReceived, networkObject.IsDormant, networkObject.HasMoved) = (0, false, false);
        (networkObject.HeardWhole, networkObject.HasWoken) = (false, false);
        foreach (var guest in guests)
        {
            guest.StateOf(slot) = default;
            guest.Undecided.Add(networkObject.OrderIndex);
        }
    }

    /// <summary>Spawns a registered object on this peer: it is switched on and its components hear of it.</summary>
    private void Activate(NetworkObject networkObject)
    {
        networkObject.IsSpawned = true;
        gridStale = true;
        if (networkObject.ScenePath is null)
            networkObject.Entity.Active = true;
        foreach (var component in networkObject.ComponentArray)
        {
            Log.Failures(component, static each => each.OnSpawned(), "OnSpawned of");
            component.DetectChanges(raise: false);
            if (networkObject.IsSpawned)
                Log.Failures(component, static each => each.RaiseAtSpawn(), "The spawn callbacks of");
        }
    }

    /// <summary>An object's entity was destroyed while it was spawned: the host despawns it everywhere.</summary>
    internal void OnDestroyed(NetworkObject networkObject)
    {
        if (!networkObject.IsSpawned || state == RunnerState.ShutDown)
            return;
        networkObject.IsBeingDestroyed = true;
        if (IsHost)
            Despawn(networkObject);
        else
            Unregister(networkObject, hasState: true);
    }

    private void Unregister(NetworkObject networkObject, bool hasState)
    {
        foreach (var component in networkObject.ComponentArray)
        {
            try
            {
                component.OnDespawned(hasState);
            }
            catch (Exception exception)
            {
                Log.Error($"OnDespawned of {component} failed.", exception);
            }
        }
        networkObject.IsSpawned = false;
        byId.Remove(networkObject.Id.Value);
        slotIds[networkObject.Slot] = 0;
        freeSlots.Push(networkObject.Slot);
        ordered[networkObject.OrderIndex] = null;
        holes++;
        gridStale = true;
        (networkObject.Id, networkObject.Runner, networkObject.InputAuthority) = (default, null, default);
        networkObject.Slot = -1;
        var entity = networkObject.Entity;
        if (networkObject.ScenePath is not null || entity.IsDoomed || networkObject.IsBeingDestroyed)
            return;
        entity.Active = false;
        if (provider is not null && templates.TryGet(networkObject.TemplateId, out var template))
            Log.Failures(() => provider.Release(this, template, entity), $"Taking back {entity}");
        else
            entity.Destroy();
    }

    private void DespawnAll(bool hasState)
    {
        for (var i = ordered.Count - 1; i >= 0; i--)
        {
            if (ordered[i] is { } networkObject)
                Unregister(networkObject, hasState);
        }
        foreach (var guest in guests)
            guest.Forget();
    }

    /// <summary>Closes the gaps that despawns left in the order of spawning, once a walk of it has ended.</summary>
    private void CompactOrder()
    {
        if (holes == 0)
            return;
        if (newPlaces.Length < ordered.Count)
            newPlaces = new int[Math.Max(ordered.Count, newPlaces.Length * 2)];
        var kept = 0;
        for (var i = 0; i < ordered.Count; i++)
            newPlaces[i] = ordered[i] is null ? -1 : kept++;
        foreach (var guest in guests)
        {
            guest.Undecided.Squeeze(newPlaces, ordered.Count);
            guest.Unsent.Squeeze(newPlaces, ordered.Count);
        }
        ordered.RemoveAll(static each => each is null);
        for (var i = 0; i < ordered.Count; i++)
            ordered[i]!.OrderIndex = i;
        holes = 0;
        gridStale = true;
    }

    private void SpawnSceneObjects()
    {
        var paths = new HashSet<string>(StringComparer.Ordinal);
        foreach (var networkObject in App.Scene.Root.FindAllInChildren<NetworkObject>())
        {
            if (networkObject.IsSpawned)
                continue;
            var path = networkObject.Entity.Path;
            if (!paths.Add(path))
            {
                Log.Error($"[NetSession] Two network objects of the scene are named {path}; the second stays out.");
                continue;
            }
            networkObject.ScenePath = path;
            networkObject.InterestPosition = networkObject.Entity.Position;
            Register(networkObject, ++lastId, default);
            Activate(networkObject);
        }
    }

    private static void ResetValues(NetworkObject networkObject)
    {
        foreach (var component in networkObject.ComponentArray)
        {
            for (var i = 0; i < component.ReplicatedCount; i++)
            {
                var zeros = new NetReader(Zeros);
                component.ReadReplicated(i, ref zeros);
            }
        }
    }

    private static void WriteFullState(NetworkObject networkObject, ref NetWriter writer)
    {
        foreach (var component in networkObject.ComponentArray)
        {
            for (var i = 0; i < component.ReplicatedCount; i++)
                component.WriteReplicated(i, ref writer);
        }
    }

    private static void ReadFullState(NetworkObject networkObject, ref NetReader reader)
    {
        foreach (var component in networkObject.ComponentArray)
        {
            for (var i = 0; i < component.ReplicatedCount && !reader.Failed; i++)
                component.ReadReplicated(i, ref reader);
        }
        // Once every value is in, so that what a component shows of its state reads the whole of the new one.
        foreach (var component in networkObject.ComponentArray)
            component.OnStateReset();
    }
}
