using Microsoft.Extensions.Configuration;
using Serilog;

namespace Ashgrove.Engine;

/// <summary>One running game. Several can share a process, since none of their state is static.</summary>
public sealed partial class App : IDisposable
{
    [ThreadStatic]
    private static App? current;

    private readonly Slots slots = new();
    private readonly AppSynchronizationContext context = new();
    private int lastEntityId;
    private bool isDisposed;

    public App(AppOptions options)
    {
        Options = options;
        Clock = new AppClock(options.StartDate);
        Routines = new RoutineScheduler(Clock);
        Random = options.Seed is { } seed ? new Random(seed) : new Random();
        Scenes = new SceneDirector(this, options.Scenes);
        Scene = new Scene(this, "Empty");

        using var _ = Enter();
        Scene.Root.Active = true;
        Preferences = new Preferences(Files);
        options.Configure?.Invoke(this);
    }

    public event Action<string>? ErrorLogged;

    /// <summary>Raised when the app closes, after the components' quit hooks.</summary>
    public event Action? Quitting;

    /// <summary>The app that is stepping on this thread, or that was entered on it.</summary>
    public static App Current => current ?? throw new InvalidOperationException("No app is entered on this thread.");

    public AppOptions Options { get; }
    public Scene Scene { get; internal set; }
    public SceneDirector Scenes { get; }
    public Random Random { get; }
    public Preferences Preferences { get; }
    public InputQueue InputQueue { get; } = new();
    public DisplaySettings Display { get; } = new();
    public IFileStore Files => Options.Files;
    public IPlatform Platform => Options.Platform;

    /// <summary>The window that shows the app, once it has drawn it; none in an app without one.</summary>
    public IPhotographer? Photographer { get; set; }
    public IConfiguration Settings => Options.Settings;
    public bool IsQuitRequested { get; private set; }

    internal static App? CurrentOrNull => current;
    internal ILogger Logger => Options.Logger;
    internal AppClock Clock { get; }
    internal RoutineScheduler Routines { get; }

    /// <summary>This app's one object of a type, created when first asked for. It outlives every scene.</summary>
    public T Slot<T>()
        where T : class, new() => slots.Get<T>();

    /// <summary>Makes this the current app of the thread until the scope is disposed.</summary>
    public Scope Enter() => new(this, context);

    /// <summary>Asks the host to close the app after this frame.</summary>
    public void Quit() => IsQuitRequested = true;

    /// <summary>Closes the app: runs the quit hooks, destroys the scene and writes the preferences.</summary>
    public void Dispose()
    {
        if (isDisposed)
            return;
        isDisposed = true;

        using var _ = Enter();
        Scene.Root.VisitTree(static component => component.RunQuit());
        Log.Failures(Quitting, "Quitting");
        Scene.Unload();
        slots.Dispose();
        Log.Failures(Preferences.Save, "Writing the preferences");
    }

    internal int NextEntityId() => ++lastEntityId;

    internal void ReportError(string message) => ErrorLogged?.Invoke(message);

    /// <summary>The stretch of code in which an app is current.</summary>
    public readonly struct Scope : IDisposable
    {
        private readonly App? outerApp = current;
        private readonly SynchronizationContext? outerContext = SynchronizationContext.Current;

        internal Scope(App app, SynchronizationContext? context)
        {
            current = app;
            SynchronizationContext.SetSynchronizationContext(context);
        }

        public void Dispose()
        {
            current = outerApp;
            SynchronizationContext.SetSynchronizationContext(outerContext);
        }
    }
}
