namespace Ashgrove.Net.Generators.Tests.Components;

public enum Mood : byte
{
    Calm,
    Angry,
    Hungry,
}

public enum Wide : long
{
    Near = 1,
    Far = 1L << 40,
}

/// <summary>A record that writes itself, as a game's replicated records do.</summary>
public readonly record struct Slot(int Player, byte Kind) : INetValue<Slot>
{
    public void Write(ref NetWriter writer)
    {
        writer.Write(Player);
        writer.Write(Kind);
    }

    public static Slot Read(ref NetReader reader) => new(reader.ReadInt32(), reader.ReadByte());
}

/// <summary>A record whose wire members the generator writes, holding one that writes itself.</summary>
[NetValue]
public readonly partial record struct Seat(Slot Slot, Mood Mood, Vector2 At, NetworkId Target, bool Taken);

/// <summary>A record of generated records, which the generator sees before it has written them.</summary>
[NetValue]
public partial record struct Row(Seat Left, Seat Right, Wide Reach);
