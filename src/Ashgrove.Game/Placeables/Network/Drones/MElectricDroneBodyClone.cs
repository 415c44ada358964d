namespace Ashgrove.Game.Placeables;

/// <summary>
/// The networked copy of an electric drone. The host tells the guests when the real drone's next arc is the chain of
/// thirty; until their head throws it, the body glows charged.
/// </summary>
public sealed class MElectricDroneBodyClone : MArmedDroneBodyClone<MElectricDroneHeadClone>
{
    public const int MaxAttackCounter = ElectricDroneHead.MaxAttackCounter;

    public MElectricDroneBodyClone(CopyParts parts)
        : base(parts, stats => new MElectricDroneHeadClone(stats)) => head.body = this;

    /// <summary>A guest's: the next arc is the chain of thirty.</summary>
    public bool HasSkillAttackRequest => IsSkillAttackRequested;

    /// <summary>The body glows charged from the notice until the head throws the chain.</summary>
    public override DroneState DroneState => base.DroneState with { IsCharged = IsSkillAttackRequested };
}
