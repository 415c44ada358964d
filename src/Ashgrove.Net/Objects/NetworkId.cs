namespace Ashgrove.Net;

/// <summary>Names one spawned life of a network object in a room. The default id is none; ids are not reused.</summary>
public readonly record struct NetworkId(uint Value)
{
    public static NetworkId None => default;

    public bool IsValid => Value != 0;

    public override string ToString() => $"#{Value}";
}
