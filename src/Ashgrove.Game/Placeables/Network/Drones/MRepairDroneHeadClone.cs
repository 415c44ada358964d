namespace Ashgrove.Game.Placeables;

/// <summary>
/// A repair drone's head on a guest. By the real head's own rules it points the beam at the damaged copy in reach, as
/// the host's real drone mends it, fading out once nothing needs it, and for two seconds at its owner when the full
/// energy rescues them. It repairs nothing: the host's real drone does, and the new health comes through the copies.
/// </summary>
public sealed class MRepairDroneHeadClone(MRepairDroneBodyClone body) : RepairDroneHead
{
    private Entity? ownerTransform;

    public MRepairDroneBodyClone body { get; } = body;

    /// <summary>The beam, which the real head wears too.</summary>
    public RepairBeam repairEffectLine => Beam;

    public float repairSpeed => Stats.Damage;
    public float repairRadius => Stats.AttackRadius;
    public bool isHealingPlayer => Glow.IsShowingRescue;

    /// <summary>The copy that the beam is on this frame, if any.</summary>
    public MPlaceableObjectCloneDefault? RepairTarget { get; private set; }

    protected override bool IsFullyCharged => body.IsEnergyFullyCharged;

    /// <summary>Where its owner stands here: the avatar last found, sought again once it is gone.</summary>
    private Entity? OwnerHere =>
        ownerTransform is { IsAlive: true } ? ownerTransform : ownerTransform = body.OwnerTransform;

    /// <summary>The host says that the owner is being rescued: the beam starts here too, unless it already runs.</summary>
    public void PlayHealingVisualByRpc()
    {
        if (!Session.IsHost && !isHealingPlayer)
            Glow.ShowRescue(OwnerHere);
    }

    /// <summary>
    /// It works while the drone does, by the real head's rules: switched off or out of power, its beam goes out at
    /// once and its lights with it, unless a rescue still shows.
    /// </summary>
    protected override void OnFrame()
    {
        if (!Session.IsHost && body.IsSpawned)
            base.OnFrame();
    }

    protected override void ShowBeam(Vector2? point, Color color)
    {
        RepairTarget = point is null ? null : Patient as MPlaceableObjectCloneDefault;
        base.ShowBeam(point, color);
    }

    /// <summary>
    /// Every guest tests this for every repair drone it sees, so that all start the beam at about the same moment;
    /// only the owner's asks the host, which decides by its own reading.
    /// </summary>
    protected override void TryRescue()
    {
        if (
            isHealingPlayer
            || OwnerHere is not { } owner
            || body.OwnerAvatar is not { } avatar
            || !body.IsRescueDue(avatar, owner.Position)
        )
            return;
        Glow.ShowRescue(owner);
        body.RequestPlayerHealing();
        body.RequestHealingVisual();
    }

    protected override IMendable? MendableOf(Entity entity) => entity.FindInParents<MPlaceableObjectCloneDefault>();
}
