namespace Ashgrove.Game.Multiplayer;

/// <summary>Replays a player's attacks for the others.</summary>
[Pending]
public sealed class MPlayerAttackVisualSync : NetworkComponent
{
    public static MPlayerAttackVisualSync? Local => MPlayerGeneral.Local?.PlayerAttackVisualSync;

    public void RequestAttackVisual() => throw new NotImplementedException();

    public void RequestEnergySuitEffect(byte effectType, Vector2 position) => throw new NotImplementedException();

    public void RequestWeaponSpriteStateVisual(byte state) => throw new NotImplementedException();

    public void RequestWeaponSpriteVisual(bool useAltSprite) => throw new NotImplementedException();

    public void RequestWeaponTransformVisual(bool useOverride, Vector2 localPos, float localRotZ, float localScale) =>
        throw new NotImplementedException();

    public void RequestMeleeHitParticle(Vector2 hitPos) => throw new NotImplementedException();

    public void RequestRangedHitParticle(Vector2 hitPos) => throw new NotImplementedException();

    public void RequestST36ImpactVisual(ReadOnlySpan<Vector2> positions) => throw new NotImplementedException();

    public void RequestX14Storm(Vector2 position, float damage, float stunTime) => throw new NotImplementedException();

    public void RequestPickupProjectileVisual(
        Vector2 position,
        float rotation,
        float range,
        float damage,
        float stunTime,
        float knockBackPower,
        float knockBackTime,
        int hitCount,
        int ammoItemId
    ) => throw new NotImplementedException();
}
