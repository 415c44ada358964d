namespace Ashgrove.Game.Placeables;

/// <summary>
/// The networked copy of a turret. On a guest its head follows whether the host's real turret runs, and shows its
/// volleys; on the host the real turret does the shooting.
/// </summary>
public partial class MTurretBodyClone : MElectricObjectCloneDefault
{
    /// <param name="head">Makes the kind's head from its numbers; the plain head by default.</param>
    public MTurretBodyClone(CopyParts parts, Func<TurretStats, MTurretHeadClone>? head = null)
        : base(parts)
    {
        Stats = TurretStats.Of(parts.Item.Key);
        turretHead = Heads.Carry(parts.Outline, parts.Item.Key, head?.Invoke(Stats) ?? new MTurretHeadClone(Stats));
        HeadMount = turretHead.Entity;
    }

    public MTurretHeadClone turretHead { get; }

    /// <summary>The head's place on the body's sprite.</summary>
    protected Entity HeadMount { get; }

    protected TurretStats Stats { get; }

    /// <summary>On a guest the head works exactly while the host's turret runs.</summary>
    public override void HandleOperationStateChanged(bool isOperating) => HeadControl(isOperating);

    public virtual void HeadControl(bool isOperating) => turretHead.SetTurretActive(isOperating);
}

/// <summary>The copy of the machine-gun turret: the plain turret's copy.</summary>
public sealed class MMachinegunTurretBodyClone(CopyParts parts) : MTurretBodyClone(parts);

/// <summary>The copy of the sniper turret: the plain turret's copy.</summary>
public sealed class MSniperTurretBodyClone(CopyParts parts) : MTurretBodyClone(parts);
