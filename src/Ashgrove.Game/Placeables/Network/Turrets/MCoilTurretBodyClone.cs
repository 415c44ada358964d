namespace Ashgrove.Game.Placeables;

/// <summary>The copy of a turret with a coil, which glows on a guest exactly while the host's turret runs.</summary>
public abstract class MCoilTurretBodyClone(CopyParts parts, Func<TurretStats, MTurretHeadClone> head)
    : MTurretBodyClone(parts, head)
{
    /// <summary>The coil's glow, which goes with the look on the host.</summary>
    public Light light2d => Look!.light!;
}
