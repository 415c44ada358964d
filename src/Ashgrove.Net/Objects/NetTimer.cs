namespace Ashgrove.Net;

/// <summary>A replicable timer that runs out at a tick of the room's clock. The default timer is not running.</summary>
public readonly record struct NetTimer(int TargetTick)
{
    public bool IsRunning => TargetTick != 0;

    public static NetTimer FromSeconds(NetworkRunner runner, float seconds) =>
        new(runner.Tick + Math.Max(1, (int)MathF.Ceiling(seconds / NetworkRunner.TickSeconds)));

    public bool Expired(NetworkRunner runner) => IsRunning && runner.Tick >= TargetTick;

    /// <summary>Seconds left, or 0 when it has run out or is not running.</summary>
    public float RemainingSeconds(NetworkRunner runner) =>
        IsRunning ? Math.Max(0, TargetTick - runner.Tick) * NetworkRunner.TickSeconds : 0;
}
