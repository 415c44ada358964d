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
    internal bool IsArmed => IsRunning && !(InvokeOnOnlyFirstEvent && IsEventInvoked);

    public void ResetInvokedState() => IsEventInvoked = false;

    /// <summary>Forgets who is inside, without exit events, so that they enter again.</summary>
    public void ForceClearInside() => Inside.Clear();

    /// <summary>The owner calls this whenever it has moved the trigger.</summary>
    public void NotifyMoved()
    {
        if (IsRunning)
            SpatialTriggerSystem2D.Instance.RegisterTrigger(this);
    }

    internal bool Touches(SpatialTarget2D target) =>
        target is { IsRunning: true, IsActiveTarget: true }
        && !(IgnoreSelf && target.Entity == Entity)
        && target.DetectLayers.Contains(Entity.Layer)
        && Position.IsWithin(Radius + target.Radius, target.Position);

    internal void InvokeEnter(SpatialTarget2D target)
    {
        if (!IsArmed)
            return;
        IsEventInvoked = InvokeOnOnlyFirstEvent;
        OnEnter?.Invoke(target);
    }

    internal void InvokeExit(SpatialTarget2D target) => OnExit?.Invoke(target);

    protected override void OnEnable()
    {
        ResetInvokedState();
        NotifyMoved();
    }

    protected override void OnDisable()
    {
        ForceClearInside();
        SpatialTriggerSystem2D.Instance.UnregisterTrigger(this);
    }
}
