namespace Ashgrove.Game.Tests;

/// <summary>An effect override that a test gives a catalogue skin, taken off again when the test is done.</summary>
internal sealed class SkinOverride : IDisposable
{
    /// <summary>The yellow that a stun gun's arcs take when a skin gives them an empty list of colours.</summary>
    public static readonly uint ArcYellow = Color.Yellow.ToRgba();

    private readonly Item skin;
    private readonly SkinAttackEffectOverride effect;

    private SkinOverride(Item skin, SkinAttackEffectOverride effect, bool first)
    {
        (this.skin, this.effect) = (skin, effect);
        if (first)
            skin.weaponEffectOverrides.Insert(0, effect);
        else
            skin.weaponEffectOverrides.Add(effect);
    }

    /// <param name="first">Whether it stands before the skin's own overrides, and so is the one that is found.</param>
    public static SkinOverride Give(Item skin, SkinAttackEffectOverride effect, bool first = false) =>
        new(skin, effect, first);

    /// <summary>The neon skin, whose stun gun is given an empty list of arc colours before its own.</summary>
    public static SkinOverride EmptyArcColours(out Item skin)
    {
        skin = Catalogue.Item("neon");
        return new(skin, new SkinAttackEffectOverride { Weapons = ["stun_gun"], electricColors = [] }, first: true);
    }

    public void Dispose() => skin.weaponEffectOverrides.Remove(effect);
}
