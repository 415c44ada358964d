namespace Ashgrove.Server.Tests.Fixture;

/// <summary>A clock that moves only when a test moves it, or, once set running, with real time as well. The server's
/// threads read it while a test moves, holds or resumes it, so each of these takes it whole.</summary>
public sealed class TestClock : TimeProvider
{
    private readonly Lock gate = new();
    private readonly System.Diagnostics.Stopwatch running = new();
    private DateTimeOffset now = new(2026, 3, 4, 12, 0, 0, TimeSpan.Zero);

    public DateTimeOffset Now
    {
        get
        {
            lock (gate)
                return now;
        }
        set
        {
            lock (gate)
                now = value;
        }
    }

    /// <summary>Lets the clock run on from the moment it stands at, for a server whose own timers read it.</summary>
    public void Run()
    {
        lock (gate)
            running.Start();
    }

    /// <summary>Stops a running clock where it stands until the answer is disposed, for a test that steps just short
    /// of a lapse and must not be carried over it by a machine too busy to keep up.</summary>
    public IDisposable Hold()
    {
        lock (gate)
            running.Stop();
        return new Resumes(this);
    }

    public override DateTimeOffset GetUtcNow()
    {
        lock (gate)
            return now + running.Elapsed;
    }

    public void Advance(TimeSpan span)
    {
        lock (gate)
            now += span;
    }

    private sealed class Resumes(TestClock clock) : IDisposable
    {
        public void Dispose() => clock.Run();
    }
}
