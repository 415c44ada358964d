namespace Ashgrove.Game.World;

/// <summary>A circle that costs nothing until a <see cref="SpatialTarget2D"/> comes near, for things that lie about by the thousand.</summary>
public sealed class SpatialTrigger2D : Component
{
    public event Action<SpatialTarget2D>? OnEnter;
    public event Action<SpatialTarget2D>? OnExit;

    public float Radius
    {
        get;
        set
        {
            field = MathF.Max(value, 0.01f);
            if (IsRunning)
                SpatialTriggerSystem2D.Instance.NotifyRadiusChanged();
            NotifyMoved();
        }
    } = 1;

    /// <summary>Fire <see cref="OnEnter"/> once, then stay silent until re-armed or enabled again.</summary>
    public bool InvokeOnOnlyFirstEvent { get; set; }

    /// <summary>Whether a target on the same entity is ignored.</summary>
    public bool IgnoreSelf { get; init; } = true;
    public bool IsEventInvoked { get; private set; }

    internal (int X, int Y)? Cell { get; set; }
    internal List<SpatialTarget2D> Inside { get; } = [];

    /// <summary>The targets that overlap it in the running tick, in the order of the targets.</summary>
    internal List<SpatialTarget2D> Now { get; } = [];

    /// <summary>The last tick in which a target's search reached it, and its place among the triggers reached.</summary>
    internal int TouchedTick { get; set; }

    internal int TouchedIndex { get; set; }

    /// <summary>Whether it stands among the triggers with a target inside.</summary>
    internal bool IsOccupied { get; set; }
    internal bool IsArmed => IsRunning && !(InvokeOnOnlyFirstEvent && IsEventInvoked);

    public void ResetInvokedState() => IsEventInvoked = false;

    /// <summary>Forgets who is inside, without exit events, so that they enter again.</summary>
    public void ForceClearInside()
    {
        if (IsRunning)
            SpatialTriggerSystem2D.Instance.ForgetInside(this);
        else
            Inside.Clear();
    }

    /// <summary>The owner calls this whenever it has moved the trigger.</summary>
    public void NotifyMoved()
    {
        if (IsRunning)
            SpatialTriggerSystem2D.Instance.RegisterTrigger(this);
    }

    internal bool Touches(SpatialTarget2D target) =>
        target is { IsRunning: true, IsActiveTarget: true }
        && ProximityPairJob.Overlaps(
            new(Position, Radius, Entity.Layer, Entity, IgnoreSelf),
            new(target.Position, target.Radius, target.DetectLayers, target.Entity)
        );

    internal void InvokeEnter(SpatialTarget2D target)
    {
        if (!IsArmed)
            return;
        IsEventInvoked = InvokeOnOnlyFirstEvent;
        OnEnter?.Invoke(target);
    }

    internal void InvokeExit(SpatialTarget2D target)
    {
        if (!(InvokeOnOnlyFirstEvent && IsEventInvoked))
            OnExit?.Invoke(target);
    }

    protected override void OnEnable()
    {
        ResetInvokedState();
        NotifyMoved();
    }

    protected override void OnDisable() => SpatialTriggerSystem2D.Instance.UnregisterTrigger(this);
}
