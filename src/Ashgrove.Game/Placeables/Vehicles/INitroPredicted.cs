namespace Ashgrove.Game.Placeables;

/// <summary>
/// Something that the local rider's nitro shield moves on this screen at once, before the host's answer: a zombie's
/// copy on a guest. The kit asks no more of what it meets than this.
/// </summary>
public interface INitroPredicted
{
    /// <summary>A nitro impact from a point, with the kit's push.</summary>
    void PredictNitroKnockback(Vector2 impactOrigin, float knockBackPower, float knockBackTime);

    /// <summary>The windshield, a circle of the vehicle's, has met it.</summary>
    void PredictNitroBarrierContact(Vector2 barrierCenter, float barrierRadius);
}
