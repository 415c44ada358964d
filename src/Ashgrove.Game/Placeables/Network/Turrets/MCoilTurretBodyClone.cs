using System.Diagnostics.CodeAnalysis;

namespace Ashgrove.Game.Placeables;

/// <summary>The copy of a turret with a coil, which glows on a guest exactly while the host's turret runs.</summary>
public abstract class MCoilTurretBodyClone : MTurretBodyClone
{
    [SetsRequiredMembers]
    protected MCoilTurretBodyClone(CopyParts parts, Func<TurretStats, MTurretHeadClone> head)
        : base(parts, head) => light2d = Glow.AddTo(parts.Model, TurretBody.CoilLightRadius, Theme.Energy);

    /// <summary>It goes with the look on the host, whose real turret has a light of its own.</summary>
    public Light light2d { get; }

    public override void HeadControl(bool isOperating)
    {
        base.HeadControl(isOperating);
        if (light2d.IsAlive)
            light2d.Entity.Active = isOperating;
    }
}
