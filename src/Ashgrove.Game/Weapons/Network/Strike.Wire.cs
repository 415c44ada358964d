namespace Ashgrove.Game.Weapons;

// A guest's hit as it travels to the host: its numbers, whether it is electric and where it comes from. Who struck is
// the sender, and a critical hit is already in its numbers.
public readonly partial record struct Strike : INetValue<Strike>
{
    // Arguments and initialisers are read in the order in which they were written.
    public static Strike Read(ref NetReader reader) =>
        new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle())
        {
            IsElectric = reader.ReadBool(),
            DamagePos = reader.ReadVector2(),
        };

    /// <summary>The point of the hit goes as the origin when it has none.</summary>
    public void Write(ref NetWriter writer)
    {
        writer.Write(Damage);
        writer.Write(KnockBackPower);
        writer.Write(KnockBackTime);
        writer.Write(StunTime);
        writer.Write(IsElectric);
        writer.Write(DamagePos ?? Vector2.Zero);
    }

    /// <summary>
    /// The host's guard for a guest's request to deal a thing an amount of damage: an amount, not one that heals or is
    /// no number, that the thing takes from the sender as a hit of its own (<see cref="StruckTarget"/>), cut to the
    /// most that it may be.
    /// </summary>
    public static bool IsHeard(ref float damage, CallInfo call, StruckTarget target)
    {
        var strike = new Strike(damage);
        if (!float.IsFinite(damage) || damage < 0 || !target.Admits(call, ref strike))
            return false;
        damage = strike.Damage;
        return true;
    }
}
