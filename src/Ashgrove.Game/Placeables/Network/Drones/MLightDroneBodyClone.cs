namespace Ashgrove.Game.Placeables;

/// <summary>The networked copy of a light drone: its lamps light the guests' screens while the drone works.</summary>
public sealed class MLightDroneBodyClone : MDroneCloneDefault
{
    public MLightDroneBodyClone(CopyParts parts)
        : base(parts) => head = parts.Model.FindChild("Head")!.Get<LightDroneHead>();

    /// <summary>The lamps, which the real drone wears too.</summary>
    public LightDroneHead head { get; }
}
