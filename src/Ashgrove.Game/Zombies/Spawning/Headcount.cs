namespace Ashgrove.Game.Zombies;

/// <summary>A number of normal and of special zombies. It stays fractional until zombies are made.</summary>
public readonly record struct Headcount(float Normal, float Special)
{
    public float Total => Normal + Special;

    public float this[bool isSpecial] => isSpecial ? Special : Normal;

    public static Headcount operator +(Headcount a, Headcount b) => new(a.Normal + b.Normal, a.Special + b.Special);

    public static Headcount operator *(Headcount count, float factor) =>
        new(count.Normal * factor, count.Special * factor);

    public static Headcount operator /(Headcount count, float divisor) =>
        new(count.Normal / divisor, count.Special / divisor);

    public Headcount AtLeastNone() => new(MathF.Max(0, Normal), MathF.Max(0, Special));

    /// <summary>The same total with twice the specials, but at most 35 % of it and at least two.</summary>
    public Headcount AdjustResearchFacilitySpecialRatio()
    {
        var special = MathF.Max(MathF.Min(Total, 2), MathF.Min(2 * Special, 0.35f * Total));
        return new Headcount(Total - special, special);
    }
}
