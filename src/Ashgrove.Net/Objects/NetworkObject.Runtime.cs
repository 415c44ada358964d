namespace Ashgrove.Net;

// What the runner keeps on each object, so that nothing is looked up per tick.
public sealed partial class NetworkObject
{
    /// <summary>The most replicated properties of one object, its components together.</summary>
    internal const int MaxProperties = 63;

    private NetworkComponent[] components = [];

    /// <summary>The object's place in the runner's table while spawned, which indexes every guest's record of it.</summary>
    internal int Slot { get; set; } = -1;

    /// <summary>The object's place in the runner's order of spawning, which is the order of ids.</summary>
    internal int OrderIndex { get; set; }

    internal uint TemplateId { get; set; }

    /// <summary>Set for an object of the scene itself, named by its path on every peer.</summary>
    internal string? ScenePath { get; set; }

    internal bool InBeforeSpawn { get; set; }

    /// <summary>Its entity is going, so the runner leaves the entity alone when it lets the object go.</summary>
    internal bool IsBeingDestroyed { get; set; }

    /// <summary>The object has been spawned before, so its values may be those of an earlier life.</summary>
    internal bool HasLived { get; set; }

    internal int PropertyCount { get; private set; }

    /// <summary>On the host: the change stamp of each property, the object's components in order.</summary>
    internal int[] ChangeStamps { get; private set; } = [];

    /// <summary>On a guest: the host's tick of the newest snapshot that carried this object.</summary>
    internal int LastReceived { get; set; }

    /// <summary>
    /// On a guest: what it has of this object came last on the reliable channel, at a tick of the host's that it does
    /// not know, so that it cannot tell whether a snapshot that arrives late is older.
    /// </summary>
    internal bool HeardWhole { get; set; }

    /// <summary>On the host: the object moved since its cell of the interest grid was last taken.</summary>
    internal bool HasMoved { get; set; }

    /// <summary>On a guest: the copy is outside this peer's interest and switched off.</summary>
    internal bool IsDormant { get; set; }

    /// <summary>On a guest: the copy has come back into interest since its change callbacks last ran.</summary>
    internal bool HasWoken { get; set; }

    /// <summary>
    /// On a guest: the change callbacks are running for the values that the copy came back into interest with, which
    /// changed while it was away.
    /// </summary>
    internal bool IsCatchingUp { get; set; }

    internal NetworkComponent[] ComponentArray => components;

    /// <summary>The hooks that any of its components overrides: an object with none is passed over whole.</summary>
    internal ComponentHooks Hooks { get; private set; }

    protected override void OnDestroy() => Runner?.OnDestroyed(this);

    /// <summary>Finds the networked components of the entity's tree and numbers their properties.</summary>
    internal void Gather()
    {
        if (components.Length == 0)
            components = [.. Entity.FindAllInChildren<NetworkComponent>()];
        var offset = 0;
        var hooks = ComponentHooks.None;
        for (var i = 0; i < components.Length; i++)
        {
            components[i].Object = this;
            components[i].PropertyOffset = offset;
            components[i].ComponentIndex = i;
            components[i].Hooks = components[i].HooksOn(Runner!.IsHost, ComponentHooksOf.Of(components[i]));
            hooks |= components[i].Hooks;
            offset += components[i].ReplicatedCount;
        }
        Hooks = hooks;
        if (offset > MaxProperties)
            throw new InvalidOperationException(
                $"{Entity} has {offset} replicated properties; at most {MaxProperties}."
            );
        PropertyCount = offset;
        if (ChangeStamps.Length != offset)
            ChangeStamps = new int[offset];
    }

    /// <summary>The component and its own index of a property numbered across the object.</summary>
    internal (NetworkComponent Component, int Index) Property(int flatIndex)
    {
        for (var i = components.Length - 1; i >= 0; i--)
        {
            if (flatIndex >= components[i].PropertyOffset)
                return (components[i], flatIndex - components[i].PropertyOffset);
        }
        throw new ArgumentOutOfRangeException(nameof(flatIndex));
    }
}
