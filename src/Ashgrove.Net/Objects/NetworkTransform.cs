namespace Ashgrove.Net;

/// <summary>
/// Replicates its entity's pose. On the host it takes the pose every tick; on guests it shows the pose interpolated
/// behind the newest snapshot, through a jitter buffer that adapts to the link: as far behind as updates of this
/// object are apart and late. A teleport skips the blend.
/// </summary>
public sealed class NetworkTransform : NetworkComponent
{
    private const int Kept = 16;

    // More ticks than lie between two updates of the farthest object.
    private const int StillResends = 6;

    // A copy goes on along its last course for at most this long when no update has come.
    private const double MaxExtrapolationSeconds = 0.25;

    // A copy runs on along the course of at least this long, in seconds, before its newest pose: the poses are rounded,
    // and a course made of two a tick apart would run on a rounding step too fast or too slow.
    private const double CourseSeconds = 0.1;

    // In about this long, in seconds, the delay comes two thirds of the way to what it aims at.
    private const double DelayEaseSeconds = 0.5;

    private readonly PoseSample[] samples = new PoseSample[Kept];

    // Made for the few copies that wait to be shown, not for each of the room's transforms.
    private Queue<Waiting>? whenShown;
    private (int X, int Y, ushort Turn) sent;
    private int stillTicks;
    private int teleports;
    private int count;
    private double interval = 2 * NetSession.TickSeconds;
    private double lateness;
    private double latenessSpread;
    private double delay = -1;
    private PoseSample previousTick;
    private PoseSample lastTick;
    private bool atRest;
    private (Vector2 Position, float Rotation) rest;

    /// <summary>Also smooths the host's own view, for objects that the host moves only on ticks.</summary>
    public bool SmoothOnHost { get; init; }

    /// <summary>With <see cref="SmoothOnHost"/>: the child that shows the object, moved between the host's ticks.</summary>
    public Entity? Look { get; init; }

    /// <summary>On a guest: the host's time, in seconds, of the pose that the copy shows now.</summary>
    public double ShownTime { get; private set; }

    /// <summary>
    /// On a guest: the host's time, in seconds, that the copy is drawn at now; unlike <see cref="ShownTime"/> it runs
    /// on past the newest pose of a copy that stands and is not sent again.
    /// </summary>
    public double DrawnAt { get; private set; }

    /// <summary>
    /// Whether the copy has come to the newest pose that reached it, rather than still blending towards it: always on
    /// the host, and on a guest once the copy is shown at or past that pose's time.
    /// </summary>
    public bool ShowsNewest => HasStateAuthority || count == 0 || ShownTime >= samples[(count - 1) % Kept].Time;

    /// <summary>On a guest: how far behind the host's clock the copy is shown, in seconds.</summary>
    public double Delay => Math.Max(delay, 0);

    /// <summary>On the host: moves the entity at once, with no blend on any peer.</summary>
    public void Teleport(Vector2 position, float rotation)
    {
        if (!HasStateAuthority)
            throw new InvalidOperationException($"{this}: only the host moves an object.");
        (Entity.Position, Entity.Rotation) = (position, rotation);
        teleports++;
        lastTick = previousTick = new PoseSample(0, position, rotation);
        Capture();
    }

    /// <summary>
    /// On the host: takes the entity's pose again for the coming snapshot, for an object whose pose at this frame's
    /// last tick is known only later in the frame.
    /// </summary>
    public void Retake()
    {
        if (!HasStateAuthority)
            throw new InvalidOperationException($"{this}: only the host moves an object.");
        lastTick = new PoseSample(0, Entity.Position, Entity.Rotation);
        Capture(isTick: false);
    }

    /// <summary>
    /// Runs an action once the copy is drawn at the host's moment of what last reached it: the change or the host's call
    /// that raised it, else its newest pose or, for one that stands and is not sent again, the newest snapshot: for a change heard now,
    /// to be seen where and as the copy then stands rather than where it is still drawn. At once on the host. A moment that still waits when the copy
    /// leaves the guest's interest is past by the time it comes back, and is dropped, as is one that a change callback
    /// raises for the values that the copy comes back with: they changed while it was away, at a moment nobody here saw.
    /// </summary>
    public void WhenShown<T>(T value, Action<T> action) => Hold(value, action, state: null);

    /// <summary>
    /// As <see cref="WhenShown{T}"/>, for a state that <paramref name="state"/> reads: what it reads now is shown then.
    /// A copy that comes back into the guest's interest while it waits shows the state as it has it then, at once.
    /// </summary>
    public void ShowState<T>(Func<T> state, Action<T> show) => Hold(state(), show, state);

    private void Hold<T>(T value, Action<T> action, Func<T>? state)
    {
        if (state is null && Object is { IsCatchingUp: true })
            return;
        var heard =
            HasStateAuthority || count == 0 ? 0
            : Runner.RaisingTick != 0 ? Runner.RaisingTick * (double)NetSession.TickSeconds
            : Math.Max(samples[(count - 1) % Kept].Time, Runner.HeardTick * (double)NetSession.TickSeconds);
        if (heard <= DrawnAt)
            action(value);
        else
            (whenShown ??= new()).Enqueue(
                new(heard, () => action(value), action, state is null ? null : () => action(state()))
            );
    }

    public override void OnSpawned()
    {
        if (HasStateAuthority)
        {
            lastTick = previousTick = new PoseSample(0, Entity.Position, Entity.Rotation);
            Capture();
        }
    }

    /// <summary>What waits to be shown goes with the copy: a pooled copy's next object begins with none of it.</summary>
    public override void OnDespawned(bool hasState) => whenShown?.Clear();

    /// <summary>
    /// The host takes the pose at each tick, and draws between ticks only what it smooths; a guest only draws. Each
    /// is passed over where it has nothing to do, which for most of a map's objects is every frame.
    /// </summary>
    internal override ComponentHooks HooksOn(bool isHost, ComponentHooks overridden) =>
        overridden
        & (isHost ? ComponentHooks.Tick | (SmoothOnHost ? ComponentHooks.Render : 0) : ComponentHooks.Render);

    public override void OnNetworkTick()
    {
        if (!HasStateAuthority)
            return;
        var (position, rotation) = (Entity.Position, Entity.Rotation);
        // Most of a map stands still: an object that stood through the last ticks and has said so often enough has
        // nothing new to take, and is only read, so that its memory is not written to again at every tick.
        if (stillTicks > StillResends && StoodStill(position, rotation))
            return;
        previousTick = lastTick;
        lastTick = new PoseSample(0, position, rotation);
        Capture();
    }

    private bool StoodStill(Vector2 position, float rotation) =>
        position == lastTick.Position
        && rotation == lastTick.Rotation
        && position == previousTick.Position
        && rotation == previousTick.Rotation;

    public override void OnRender()
    {
        if (HasStateAuthority)
            SmoothHostsView();
        else if (count > 0)
        {
            // The delay eases before the time is taken from it, so that what it moves by in a frame is taken out of
            // that frame, in proportion to its length, and not out of the next one, which may be far shorter.
            EaseDelay();
            ShowAt(DrawnAt = Runner.RenderClock - Delay);
            RunShown();
        }
    }

    protected internal override int ReplicatedCount => 1;

    protected internal override void WriteReplicated(int index, ref NetWriter writer) =>
        PoseCodec.Write(ref writer, sent);

    protected internal override void ReadReplicated(int index, ref NetReader reader)
    {
        var (position, rotation, teleported) = PoseCodec.Read(ref reader);
        if (reader.Failed || Object?.Runner is not { } runner)
            return;
        var time = (runner.ReceivingTick != 0 ? runner.ReceivingTick : runner.Tick) * (double)NetSession.TickSeconds;
        if (teleported != (teleports & 3))
        {
            teleports = teleported;
            count = 0;
        }
        Push(new PoseSample(time, position, rotation), runner);
    }

    /// <summary>
    /// A pose sent again, which this copy already had, is taken as any other: it says where the object still stood at
    /// the newer tick. A copy holds no pose of its own to keep, and writing back the one it never sends would count as
    /// a teleport and blank its samples.
    /// </summary>
    protected internal override bool SkipReplicated(int index, ref NetReader reader)
    {
        ReadReplicated(index, ref reader);
        return true;
    }

    internal override void OnStateReset()
    {
        if (Object is { IsDormant: true })
            Wake();
        if (count == 0)
            return;
        var newest = samples[(count - 1) % Kept];
        (samples[0], count, delay, atRest) = (newest, 1, -1, false);
        ShowAt(DrawnAt = newest.Time);
        RunShown();
    }

    private void RunShown()
    {
        while (whenShown is not null && whenShown.TryPeek(out var next) && DrawnAt >= next.Time)
            whenShown.Dequeue().Run();
    }

    /// <summary>
    /// The copy comes back into the guest's interest, switched off and drawn nowhere since it left: the moments that
    /// waited are long past and are dropped, and each state that waited shows, once, what the copy has now.
    /// </summary>
    private void Wake()
    {
        if (whenShown is not { Count: > 0 })
            return;
        var waited = whenShown.ToArray();
        whenShown.Clear();
        for (var i = 0; i < waited.Length; i++)
        {
            if (
                waited[i].ShowNow is { } showNow
                && !waited.Skip(i + 1).Any(later => later.Shows.Equals(waited[i].Shows))
            )
                showNow();
        }
    }

    private void Capture(bool isTick = true)
    {
        var pose = PoseCodec.Quantise(Entity.Position, Entity.Rotation, teleports);
        Object!.InterestPosition = Entity.Position;
        if (pose == sent)
        {
            if (!isTick)
                return;
            // Again for a while after it stops, so that copies learn it stands still rather than run on.
            if (++stillTicks <= StillResends)
                MarkChanged(0);
            return;
        }
        sent = pose;
        stillTicks = 0;
        MarkChanged(0);
    }

    private void Push(PoseSample sample, NetSession runner)
    {
        if (count > 0)
        {
            var newest = samples[(count - 1) % Kept];
            if (sample.Time <= newest.Time)
                return;
            if (count >= 2 && StoodAt(newest) && sample.Time - newest.Time > 1.5 * interval)
            {
                // The host stops sending an object that stands once it has said so a few times: this one stood there
                // until about one update before it moved again, rather than setting off the moment that it stopped.
                newest = newest with { Time = sample.Time - interval };
                samples[count++ % Kept] = newest;
            }
            interval += (Math.Min(sample.Time - newest.Time, 0.5) - interval) * 0.1;
            var late = Math.Max(0, runner.MeasuredHostNow - sample.Time);
            latenessSpread += (Math.Abs(late - lateness) - latenessSpread) * 0.1;
            lateness += (late - lateness) * 0.1;
        }
        samples[count % Kept] = sample;
        count++;
        atRest = false;
    }

    /// <summary>
    /// Moves the delay towards as far behind as updates come apart and late: a share of the way that grows with the
    /// frame's length, and a tenth of real time at most. What it aims at wavers a little with every update; taken
    /// whole, each waver would change the copy's pace, and the more so the fewer frames come a second.
    /// </summary>
    private void EaseDelay()
    {
        var target = interval + lateness + 2 * latenessSpread + NetSession.TickSeconds / 2;
        var (share, most) = (Math.Min(1, Time.RealDelta / DelayEaseSeconds), 0.1 * Time.RealDelta);
        delay = delay < 0 ? target : delay + Math.Clamp((target - delay) * share, -most, most);
    }

    /// <summary>Whether the sample before the newest stood where it stands.</summary>
    private bool StoodAt(PoseSample newest) =>
        samples[(count - 2) % Kept] is var before
        && before.Position == newest.Position
        && before.Rotation == newest.Rotation;

    /// <summary>Puts the entity where the samples say it stood at a time of the host's, blending or running on.</summary>
    private void ShowAt(double time)
    {
        // A copy that ran on as far as it may and heard nothing since stands where it was put: drawing it again would
        // only write the same pose, for every object at rest on the map, every frame.
        if (atRest && time >= ShownTime && Entity.Position == rest.Position && Entity.Rotation == rest.Rotation)
            return;
        atRest = false;
        var first = Math.Max(0, count - Kept);
        var newest = samples[(count - 1) % Kept];
        PoseSample before = newest,
            after = newest;
        for (var i = count - 1; i >= first; i--)
        {
            var sample = samples[i % Kept];
            after = before;
            before = sample;
            if (sample.Time <= time)
                break;
        }
        if (time >= newest.Time && count >= 2)
        {
            // Beyond the newest update: go on along the last course for a while, unless that pose was a jump.
            var (from, walked) = Course(first);
            var end = newest.Time + (walked ? MaxExtrapolationSeconds : 0);
            atRest = time >= end;
            time = Math.Min(time, end);
            var ahead = (float)((time - newest.Time) / (newest.Time - from.Time));
            before = samples[(count - 2) % Kept];
            var turn = (float)((time - before.Time) / (newest.Time - before.Time));
            Entity.Position = newest.Position + (newest.Position - from.Position) * ahead;
            Entity.Rotation = before.Rotation + Maths.DeltaAngle(before.Rotation, newest.Rotation) * turn;
            ShownTime = time;
            rest = (Entity.Position, Entity.Rotation);
            return;
        }
        var span = after.Time - before.Time;
        time = Math.Max(time, before.Time);
        var t = span > 0 ? (float)((time - before.Time) / span) : 1;
        Entity.Position = Vector2.Lerp(before.Position, after.Position, t);
        Entity.Rotation = before.Rotation + Maths.DeltaAngle(before.Rotation, after.Rotation) * t;
        ShownTime = time;
    }

    /// <summary>
    /// The pose that the last course runs from to the newest, at least <see cref="CourseSeconds"/> before it where the
    /// samples reach so far back without a jump between; and whether the newest was walked to rather than jumped to.
    /// </summary>
    private (PoseSample From, bool Walked) Course(int first)
    {
        var newest = samples[(count - 1) % Kept];
        var from = samples[(count - 2) % Kept];
        if (IsJump(count - 1, first))
            return (from, false);
        for (var i = count - 3; i >= first && newest.Time - from.Time < CourseSeconds && !IsJump(i + 1, first); i--)
            from = samples[i % Kept];
        return (from, true);
    }

    /// <summary>
    /// Whether the step to a sample went far faster than the one before it: more than twice as fast, beyond what the
    /// rounding of the three poses makes of it. A step with none before it to measure it by is taken as walked.
    /// </summary>
    private bool IsJump(int index, int first)
    {
        if (index - 2 < first)
            return false;
        var (to, from, before) = (samples[index % Kept], samples[(index - 1) % Kept], samples[(index - 2) % Kept]);
        var paced =
            Vector2.Distance(before.Position, from.Position) * (to.Time - from.Time) / (from.Time - before.Time);
        return Vector2.Distance(from.Position, to.Position) > 2 * paced + 2 * PoseCodec.Step;
    }

    private void SmoothHostsView()
    {
        if (!SmoothOnHost || Look is null)
            return;
        var t = Runner.TickFraction;
        Look.Position = Vector2.Lerp(previousTick.Position, lastTick.Position, t);
        Look.Rotation = previousTick.Rotation + Maths.DeltaAngle(previousTick.Rotation, lastTick.Rotation) * t;
    }

    /// <summary>
    /// What waits until the copy is drawn at <see cref="Time"/>: <see cref="Shows"/> is its action, and a state's
    /// <see cref="ShowNow"/> shows the value that the copy has at the moment it runs.
    /// </summary>
    private readonly record struct Waiting(double Time, Action Run, Delegate Shows, Action? ShowNow);
}
