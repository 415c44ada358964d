namespace Ashgrove.Net;

/// <summary>
/// Marks a partial property of a <see cref="NetworkComponent"/> whose value the host sends to its guests.
/// </summary>
/// <remarks>
/// <para>The source generator writes the property's storage, its serialisation and its change detection:</para>
/// <code>
/// [Replicated(OnChanged = nameof(OnHealthChanged))] public partial int HealthNet { get; set; }
/// [Replicated(OnChanged = nameof(ShowAnger), AtSpawn = ChangedAtSpawn.OnGuests)] public partial bool IsAngryNet { get; set; }
/// [Replicated(OnChanged = nameof(OnFuelChanged))] public partial float Fuel { get; set; } // public event Action? OnFuelChanged;
/// [Replicated(Capacity = 32)] public partial string NicknameNet { get; set; }
/// [Replicated(Capacity = 16)] public partial NetArray&lt;SyncedPlayerData&gt; _syncedPlayers { get; }
/// </code>
/// <para>
/// Types: <c>bool</c>, <c>byte</c>, <c>sbyte</c>, <c>short</c>, <c>ushort</c>, <c>int</c>, <c>uint</c>,
/// <c>long</c>, <c>ulong</c>, <c>float</c>, <c>double</c>, enumerations, <see cref="Vector2"/>, <see cref="Vector3"/>,
/// <see cref="PlayerHandle"/>, <see cref="NetworkId"/>, <see cref="NetTimer"/>, a record struct marked
/// <see cref="NetValueAttribute"/> or one that implements <see cref="INetValue{T}"/> itself, a <c>string</c> with a
/// <see cref="Capacity"/> in characters (a longer value is cut when it is written), and a <see cref="NetArray{T}"/>
/// of <see cref="Capacity"/> elements of any of those.
/// </para>
/// <para>
/// Every value starts at zero (an empty string, a zeroed array). Reading or writing before the object is spawned
/// throws, except inside the spawn call's before-spawn callback. Only the host's writes travel; a guest's write
/// stands locally until the host's next value arrives.
/// </para>
/// </remarks>
[AttributeUsage(AttributeTargets.Property, Inherited = false)]
public sealed class ReplicatedAttribute : Attribute
{
    /// <summary>The most characters of a string, or the number of elements of an array. Required for both.</summary>
    public int Capacity { get; init; }

    /// <summary>
    /// A method of the same class to run in the render step, on every peer and the host too, when the value differs
    /// from the one last rendered; never for the value that the object was spawned with. It takes no argument, or,
    /// for anything but an array, the previous value. An array raises it once however many elements changed.
    /// It may instead name a field-like event of the same class, raised in the callback's place: an
    /// <see cref="Action"/>, or, for anything but an array, an <see cref="Action{T}"/> that hears the new value.
    /// </summary>
    public string? OnChanged { get; init; }

    /// <summary>
    /// Where <see cref="OnChanged"/> also runs once for the value that the object was spawned with: right after the
    /// component's <see cref="NetworkComponent.OnSpawned"/>, before the next component hears of the spawn. Its method
    /// must then take no argument, since that value has no previous one; an event hears it as any other value.
    /// </summary>
    public ChangedAtSpawn AtSpawn { get; init; }
}

/// <summary>The peers on which a change callback also runs for the value that an object was spawned with.</summary>
public enum ChangedAtSpawn
{
    /// <summary>Only for values that change after the spawn.</summary>
    Never,

    /// <summary>On the host and on every guest.</summary>
    Everywhere,

    /// <summary>On every guest, where a copy arrives with the host's values; not on the host, which wrote them.</summary>
    OnGuests,
}
