namespace Ashgrove.CityGen;

/// <summary>The form of the digest that profiles and plans use: one step for each byte, the lowest first.</summary>
internal class BytewiseHasher : FnvHasher
{
    protected override void AddInt(int value)
    {
        for (var shift = 0; shift < 32; shift += 8)
            Mix((byte)(value >> shift));
    }

    protected override void AddString(string? text)
    {
        if (text is null)
            AddInt(-1);
        else
            AddCharacters(text);
    }
}
