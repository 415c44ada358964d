namespace Ashgrove.Server.Tests.Fixture;

/// <summary>A clock that moves only when a test moves it, or, once set running, with real time as well.</summary>
public sealed class TestClock : TimeProvider
{
    private readonly System.Diagnostics.Stopwatch running = new();

    public DateTimeOffset Now { get; set; } = new(2026, 3, 4, 12, 0, 0, TimeSpan.Zero);

    /// <summary>Lets the clock run on from the moment it stands at, for a server whose own timers read it.</summary>
    public void Run() => running.Start();

    public override DateTimeOffset GetUtcNow() => Now + running.Elapsed;

    public void Advance(TimeSpan span) => Now += span;
}
