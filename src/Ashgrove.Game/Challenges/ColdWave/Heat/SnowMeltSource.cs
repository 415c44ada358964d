namespace Ashgrove.Game.Challenges;

/// <summary>A light circle that melts the snow and warms the player.</summary>
public sealed class SnowMeltSource : Component
{
    private readonly CircleCollider sourceCollider;
    private readonly IOperateable? operateable;

    private SnowMeltSource(CircleCollider circle, IHeatOwner owner)
    {
        sourceCollider = circle;
        operateable = owner.HeatKind is HeatKind.StreetLight or HeatKind.BlastFurnace ? null : owner as IOperateable;

        var (kind, place) = ((int)owner.HeatKind, Area.Center * 100);
        var hash = ColdWaveSystem.Hash01(
            kind,
            Maths.RoundToInt(place.X),
            Maths.RoundToInt(place.Y),
            circle.Entity.SiblingIndex
        );
        StableId = (int)(hash * 2147483648f) is not 0 and var id ? id : kind;
    }

    /// <summary>The same on every device and after every load.</summary>
    public int StableId { get; }

    public Circle Area => Circle.Of(sourceCollider);

    public bool IsProducingHeat => sourceCollider.Enabled && (operateable?.IsOperating ?? Entity.IsActiveInScene);

    /// <summary>Also those that are switched off. Destroyed ones stay until the next scan for heat.</summary>
    internal static Roster<SnowMeltSource> RegisteredSources => Roster<SnowMeltSource>.Current;

    /// <summary>Call it once the owner stands in its place, which the ids are made from.</summary>
    public static void RegisterSelectedSourcesInChildren(IHeatOwner owner)
    {
        foreach (var circle in owner.Entity.FindAllInChildren<CircleCollider>())
        {
            if (circle.Entity.Layer == Layers.Light && circle.Entity.Find<SnowMeltSource>() is null)
                RegisteredSources.Add(circle.Entity.Add(new SnowMeltSource(circle, owner)));
        }
    }
}
