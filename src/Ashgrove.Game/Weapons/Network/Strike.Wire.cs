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
    /// The host's guard for a guest's request to hit something: an amount of damage, not one that heals or is no
    /// number, from a player in the game, not a spectator or a peer without a slot.
    /// </summary>
    public static bool IsHeard(float damage, CallInfo call) =>
        float.IsFinite(damage) && damage >= 0 && MPlayerManager.IsFromPlayer(call);
}
