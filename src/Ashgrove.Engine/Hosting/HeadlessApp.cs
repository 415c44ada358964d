namespace Ashgrove.Engine;

/// <summary>
/// Runs an app without a window, on a manual clock, with seeded randomness and scripted input. The app is current on
/// the creating thread until this is disposed, and a logged error throws unless it was expected.
/// </summary>
public partial class HeadlessApp : FrameStepper, IDisposable
{
    private readonly App.Scope scope;
    private readonly List<string> errors = [];
    private readonly List<string> expectedErrors = [];
    private readonly HashSet<string> expectedLines = [];

    /// <param name="customise">Changes the options, to add scenes or to start on another run's files.</param>
    public HeadlessApp(Func<AppOptions, AppOptions>? customise = null)
    {
        var options = new AppOptions
        {
            Files = new MemoryFileStore(),
            Platform = new HeadlessPlatform(),
            Seed = 1,
            StartDate = new DateTimeOffset(2030, 6, 1, 12, 0, 0, TimeSpan.Zero),
        };
        App = new App(customise?.Invoke(options) ?? options);
        App.ErrorLogged += errors.Add;
        scope = App.Enter();
    }

    public App App { get; }
    public Scene Scene => App.Scene;
    public float FrameSeconds { get; set; } = 1 / 60f;

    protected override float FrameLength => FrameSeconds;

    /// <summary>Runs after each frame: for a host that shows the frames, or keeps them to the wall clock.</summary>
    public Action? BetweenFrames { get; set; }

    /// <summary>Runs before each frame: for a host that keeps the frames to the wall clock, to count in this frame the
    /// time that passed since the last one ended.</summary>
    public Action? BeforeFrame { get; set; }

    /// <summary>Changes to a scene and runs its first frame.</summary>
    public void Load(string sceneName)
    {
        App.Scenes.Load(sceneName);
        App.Scenes.ApplyChange();
        Step();
    }

    public override void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            BeforeFrame?.Invoke();
            App.Step(FrameSeconds);
            ThrowOnLoggedError();
            BetweenFrames?.Invoke();
        }
    }

    public void Hold(Key key) => App.InputQueue.Press(key);

    public void Release(Key key) => App.InputQueue.Release(key);

    /// <summary>Presses a key for one frame and releases it in the next.</summary>
    public void Tap(Key key)
    {
        Hold(key);
        Step();
        Release(key);
        Step();
    }

    /// <summary>Lets errors that contain the text pass from now on.</summary>
    public void ExpectError(string text) => expectedErrors.Add(text);

    /// <summary>
    /// Lets an error pass from now on whose whole text is this, and no other that only contains it: for an error that
    /// is known to the letter, whose text may also turn up inside a failure that must not pass.
    /// </summary>
    public void ExpectErrorLine(string text) => expectedLines.Add(text);

    public void Dispose()
    {
        App.Dispose();
        scope.Dispose();
        GC.SuppressFinalize(this);
        ThrowOnLoggedError();
    }

    private void ThrowOnLoggedError()
    {
        if (errors.Count == 0)
            return;
        var unexpected = errors
            .Where(error => !expectedLines.Contains(error) && !expectedErrors.Exists(error.Contains))
            .Distinct()
            .Take(3)
            .ToList();
        errors.Clear();
        if (unexpected.Count > 0)
            throw new InvalidOperationException($"The game logged an error: {string.Join("\n\n", unexpected)}");
    }
}
