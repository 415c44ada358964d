namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// Places an object that the host moves by hand in the interest grid. It moves nothing on the other peers, and
/// writes only where the object is spawned with state authority.
/// </summary>
public sealed partial class MNetworkDynamicPose : NetworkComponent
{
    /// <summary>The facing last written, in degrees.</summary>
    public float Rotation { get; private set; }

    public override void OnSpawned()
    {
        if (CanWrite)
            SetPositionAndRotation(Entity.Position, Entity.Rotation);
    }

    public void SetPosition(Vector2 position)
    {
        if (CanWrite)
            Object!.InterestPosition = position;
    }

    public void SetRotation(float rotation)
    {
        if (CanWrite)
            Rotation = rotation;
    }

    public void SetPositionAndRotation(Vector2 position, float rotation)
    {
        SetPosition(position);
        SetRotation(rotation);
    }

    private bool CanWrite => HasStateAuthority && !Entity.IsDoomed;
}
