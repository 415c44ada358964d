namespace Ashgrove.Game.Multiplayer;

/// <summary>An arrow or a stone that the owner of an avatar asks the host to throw, as its weapon shot it.</summary>
/// <param name="RotZ">Degrees about the view axis.</param>
/// <param name="ReturnItemId">The ammunition that the projectile gives back where it lands, or -1 for none.</param>
[NetValue]
public readonly partial record struct PickupThrow(
    Vector2 SpawnPos,
    float RotZ,
    float Range,
    float Damage,
    float StunTime,
    float KnockBackPower,
    float KnockBackTime,
    int MaxHitCount,
    int ReturnItemId
)
{
    public Strike Strike => new(Damage, KnockBackPower, KnockBackTime, StunTime);

    /// <summary>This throw with another strike and count of hits, as the host cuts them.</summary>
    public PickupThrow With(Strike strike, int maxHitCount) =>
        this with
        {
            Damage = strike.Damage,
            StunTime = strike.StunTime,
            KnockBackPower = strike.KnockBackPower,
            KnockBackTime = strike.KnockBackTime,
            MaxHitCount = maxHitCount,
        };
}
