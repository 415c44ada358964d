namespace Ashgrove.Net;

// A frame of the app: what arrived, the ticks that are due, then the render step and what goes out.
public sealed partial class NetSession
{
    // A frame catches up on at most this many ticks; a longer stall is given up.
    private const int MaxTicksPerFrame = 6;

    private double realNow;
    private double tickTime;
    private bool hasTicked;
    private int ackedTick;
    private double lastFrameTime = double.NegativeInfinity;

    internal void BeginFrame()
    {
        realNow += Time.WallDelta;
        if (state == RunnerState.ShutDown)
            return;
        transport.Poll(events);
        if (state == RunnerState.ShutDown)
            return;
        ResumeDeferred();
        CheckJoinTimeout();
        if (!IsHost)
            clock.Follow(realNow);
        if (state == RunnerState.Running)
            RunTicks();
    }

    /// <summary>The host's time that copies are shown against: the guest's estimate, eased so that it never jumps.</summary>
    internal double RenderClock { get; private set; }

    /// <summary>
    /// On a guest, while a component's changes are raised or a call of the host's runs: the host's tick at which the
    /// newest of them came about, or that of the snapshot that goes with the call; 0 when it is not known.
    /// </summary>
    internal int RaisingTick { get; private set; }

    /// <summary>The host's time now, as well as this peer knows it.</summary>
    internal double HostNow => IsHost ? Tick * (double)TickSeconds : clock.HostTime(realNow);

    /// <summary>The host's time now by the newest measure of its clock, which a guest's estimate may still close on.</summary>
    internal double MeasuredHostNow => IsHost ? HostNow : clock.MeasuredTime(realNow);

    /// <summary>On the host: how far this frame lies between the last tick and the next, from 0 to 1.</summary>
    public float TickFraction => Math.Clamp((float)(tickTime / TickSeconds), 0, 1);

    /// <summary>
    /// While a tick runs: where its moment lies in the real time that this frame stands for, from 0 at the last
    /// frame to 1 at this one. A frame runs its ticks before anything moves, so what changes once a frame can be taken
    /// at each tick's own moment between where the frame began and where it ends.
    /// </summary>
    public float TickInFrame { get; private set; } = 1;

    internal void EndFrame()
    {
        if (state != RunnerState.Running)
            return;
        EaseRenderClock();
        Render();
        if (IsHost)
        {
            if (hasTicked)
                SendSnapshots();
            else
                SendFirstCopies();
            if (Properties.IsDirty)
            {
                Properties.IsDirty = false;
                foreach (var guest in guests)
                    SendProperties(guest);
            }
            foreach (var guest in guests)
                guest.Reliable.Flush(transport);
        }
        else
        {
            if (IsAckDue())
                SendAck();
            hostBatch?.Flush(transport);
        }
        // What the frame sent, and the acknowledgements of what it received, leave now rather than at the transport's
        // own next turn.
        transport.Flush();
        hasTicked = false;
        CompactOrder();
    }

    private void RunTicks()
    {
        var due = IsHost ? HostTicksDue() : GuestTicksDue();
        // The host's time that this frame stands for, of which each tick falls short by some of the frame. A guest's
        // frame spans what its estimate of the host's clock moved, which a long frame or a new estimate stretches.
        var frameTime = IsHost ? (Tick + due) * (double)TickSeconds + tickTime : clock.HostTime(realNow);
        var span = frameTime - lastFrameTime is > 0 and < 1 and var moved ? moved : Time.RealDelta;
        lastFrameTime = frameTime;
        for (var i = 0; i < due && state == RunnerState.Running; i++)
        {
            Tick++;
            hasTicked = true;
            var early = frameTime - Tick * (double)TickSeconds;
            TickInFrame = span > 0 ? Math.Clamp(1 - (float)(early / span), 0, 1) : 1;
            var count = ordered.Count;
            for (var k = 0; k < count && state == RunnerState.Running; k++)
            {
                if (ordered[k] is not { IsSpawned: true, IsDormant: false } networkObject)
                    continue;
                if ((networkObject.Hooks & ComponentHooks.Tick) == 0 || !networkObject.Entity.IsActiveInScene)
                    continue;
                foreach (var component in networkObject.ComponentArray)
                {
                    if ((component.Hooks & ComponentHooks.Tick) == 0)
                        continue;
                    try
                    {
                        component.OnNetworkTick();
                    }
                    catch (Exception exception)
                    {
                        Log.Error($"OnNetworkTick of {component} failed.", exception);
                    }
                }
            }
        }
    }

    /// <summary>
    /// The host's ticks keep to the wall: the ticks of a stall longer than a frame catches up on are not run, but the
    /// clock passes over them, so that the guests' estimates of the host's time hold.
    /// </summary>
    private int HostTicksDue()
    {
        tickTime += Time.WallDelta;
        var due = (int)(tickTime / TickSeconds);
        tickTime -= due * TickSeconds;
        if (due > MaxTicksPerFrame)
            (Tick, due) = (Tick + due - MaxTicksPerFrame, MaxTicksPerFrame);
        return due;
    }

    /// <summary>A guest's ticks follow the host's clock as it hears it; far behind or ahead, it jumps.</summary>
    private int GuestTicksDue()
    {
        if (!clock.HasSample)
            return 0;
        var target = (int)Math.Floor(clock.HostTime(realNow) / TickSeconds);
        if (Math.Abs(target - Tick) > TicksPerSecond)
            Tick = target - 1;
        return Math.Clamp(target - Tick, 0, MaxTicksPerFrame);
    }

    /// <summary>
    /// A guest acknowledges once for each of the host's ticks as it measures the host's clock, not by its own ticks, which
    /// lag while its estimate closes on a measure that rose: the host resends what it has not heard acknowledged.
    /// </summary>
    private bool IsAckDue()
    {
        var tick = (int)Math.Floor(clock.MeasuredTime(realNow) / TickSeconds);
        (var isDue, ackedTick) = (tick != ackedTick, tick);
        return isDue;
    }

    /// <summary>
    /// Moves the render clock on by the whole frame, as the estimate moves, a long frame that the app cuts short too, and
    /// a tenth faster or slower at most to close on the estimate. The gap is taken once the frame is counted in: taken
    /// before, it would hold the clock a frame ahead, and by as much as each frame was long.
    /// </summary>
    private void EaseRenderClock()
    {
        var target = HostNow;
        var error = target - (RenderClock + Time.WallDelta);
        if (IsHost || Math.Abs(error) > 0.25)
            RenderClock = target;
        else
            RenderClock += Time.WallDelta * (1 + Math.Clamp(error * 2, -0.1, 0.1));
    }

    /// <summary>Raises the change callbacks of every spawned object, switched off or not, then the render hooks.</summary>
    private void Render()
    {
        var count = ordered.Count;
        for (var k = 0; k < count && state == RunnerState.Running; k++)
        {
            if (ordered[k] is not { IsSpawned: true } networkObject)
                continue;
            // What nothing changed is only read: a frame that wrote to every object would dirty the memory of each
            // of them, and a peer that shares the processor would then pay to write it all back.
            var isCatchingUp = networkObject.HasWoken;
            if (isCatchingUp)
                networkObject.HasWoken = false;
            // Many objects have no callback to raise and draw nothing: their entities and components stay untouched.
            if ((networkObject.Hooks & (ComponentHooks.Changes | ComponentHooks.Render)) == 0)
                continue;
            var isShown = networkObject.Entity.IsActiveInScene;
            foreach (var component in networkObject.ComponentArray)
            {
                try
                {
                    if ((component.Hooks & ComponentHooks.Changes) != 0)
                        RaiseChanges(networkObject, component, isCatchingUp);
                    if (isShown && (component.Hooks & ComponentHooks.Render) != 0 && component.IsSpawned)
                        component.OnRender();
                }
                catch (Exception exception)
                {
                    (RaisingTick, networkObject.IsCatchingUp, component.ChangedTick) = (0, false, 0);
                    Log.Error($"The render step of {component} failed.", exception);
                }
            }
        }
    }

    private void RaiseChanges(NetworkObject networkObject, NetworkComponent component, bool isCatchingUp)
    {
        RaisingTick = component.ChangedTick;
        if (isCatchingUp)
            networkObject.IsCatchingUp = true;
        component.DetectChanges(raise: true);
        RaisingTick = 0;
        if (isCatchingUp)
            networkObject.IsCatchingUp = false;
        if (component.ChangedTick != 0)
            component.ChangedTick = 0;
    }
}
