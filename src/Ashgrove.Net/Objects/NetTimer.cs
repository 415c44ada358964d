namespace Ashgrove.Net;

/// <summary>A replicable timer that runs out at a tick of the room's clock. The default timer is not running.</summary>
public readonly record struct NetTimer(int TargetTick)
{
    public bool IsRunning => TargetTick != 0;

    public static NetTimer FromSeconds(NetSession runner, float seconds) =>
        new(runner.Tick + Math.Max(1, (int)MathF.Ceiling(seconds / NetSession.TickSeconds)));

    public bool Expired(NetSession runner) => IsRunning && runner.Tick >= TargetTick;

    /// <summary>Seconds left, or 0 when it has run out or is not running.</summary>
    public float RemainingSeconds(NetSession runner) =>
        IsRunning ? Math.Max(0, TargetTick - runner.Tick) * NetSession.TickSeconds : 0;
}
