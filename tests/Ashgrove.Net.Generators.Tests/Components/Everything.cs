/*
 * Gives the generator one component to write setters, storage and wire code for across the
 * supported property types. Wire.CopyAll can walk its properties by index, writing each from one
 * instance and reading it into another. The inherited Probe members record which indexes the
 * setters mark.
 */
namespace Ashgrove.Net.Generators.Tests.Components;

/// <summary>A replicated property of every kind that travels.</summary>
public sealed partial class Everything : Probe
{
    [Replicated]
    public partial bool Flag { get; set; }

    [Replicated]
    public partial byte Byte { get; set; }

    [Replicated]
    public partial sbyte SByte { get; set; }

    [Replicated]
    public partial short Short { get; set; }

    [Replicated]
    public partial ushort UShort { get; set; }

    [Replicated]
    public partial int Int { get; set; }

    [Replicated]
    public partial uint UInt { get; set; }

    [Replicated]
    public partial long Long { get; set; }

    [Replicated]
    public partial ulong ULong { get; set; }

    [Replicated]
    public partial float Float { get; set; }

    [Replicated]
    public partial double Double { get; set; }

    [Replicated]
    public partial Mood Mood { get; set; }

    /// <summary>
    /// Wide is backed by long and its Far is 1L &lt;&lt; 40, so a value cut to 32 bits on the wire
    /// would read back as 0.
    /// </summary>
    [Replicated]
    public partial Wide Wide { get; set; }

    [Replicated]
    public partial Vector2 Flat { get; set; }

    [Replicated]
    public partial Vector3 Deep { get; set; }

    [Replicated]
    public partial PlayerHandle Player { get; set; }

    [Replicated]
    public partial NetworkId Target { get; set; }

    [Replicated]
    public partial NetTimer Timer { get; set; }

    [Replicated]
    public partial Slot Slot { get; set; }

    /// <summary>
    /// A string must state a capacity, or the generator reports ASHNET005.
    /// </summary>
    [Replicated(Capacity = 8)]
    public partial string Name { get; set; }

    /// <summary>
    /// An array has a getter only; a setter would be ASHNET011.
    /// </summary>
    [Replicated(Capacity = 4)]
    public partial NetArray<int> Scores { get; }

    [Replicated(Capacity = 3)]
    public partial NetArray<Slot> Slots { get; }

    [Replicated(Capacity = 5)]
    public partial NetArray<byte> Bytes { get; }

    [Replicated(Capacity = 2)]
    public partial NetArray<Mood> Moods { get; }
}
