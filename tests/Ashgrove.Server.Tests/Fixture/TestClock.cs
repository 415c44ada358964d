namespace Ashgrove.Server.Tests.Fixture;

/// <summary>A clock that moves only when a test moves it, or, once set running, with real time as well.</summary>
public sealed class TestClock : TimeProvider
{
    private readonly System.Diagnostics.Stopwatch running = new();

    public DateTimeOffset Now { get; set; } = new(2026, 3, 4, 12, 0, 0, TimeSpan.Zero);

    /// <summary>Lets the clock run on from the moment it stands at, for a server whose own timers read it.</summary>
    public void Run() => running.Start();

    /// <summary>Stops a running clock where it stands until the answer is disposed, for a test that steps just short
    /// of a lapse and must not be carried over it by a machine too busy to keep up.</summary>
    public IDisposable Hold()
    {
        running.Stop();
        return new Resumes(running);
    }

    public override DateTimeOffset GetUtcNow() => Now + running.Elapsed;

    public void Advance(TimeSpan span) => Now += span;

    private sealed class Resumes(System.Diagnostics.Stopwatch running) : IDisposable
    {
        public void Dispose() => running.Start();
    }
}
