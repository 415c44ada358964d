using System.Diagnostics;
using System.Runtime.InteropServices;
using Ashgrove.Game.Scenes;
using Raylib_cs;

namespace Ashgrove.Desktop;

/// <summary>
/// Steps and draws an app until it, the window or the system asks to end, and sends the art to the GPU as it is made.
/// </summary>
internal sealed class MainLoop(App app, GameWindow window, Lazy<Task> art)
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private TimeSpan lastFrame;
    private bool isFullScreen;
    private bool hasShown;
    private Speakers? speakers;

    public void Run()
    {
        using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInstead);
        using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInstead);
        using var entered = app.Enter();

        RunFrame();
        hasShown = true;
        Log.Info($"The first screen appeared after {StartStages.Elapsed:0} ms.");
        StartStages.Log();
        // The sound device opens after the first screen, which would otherwise wait for it; a frame's sound waits instead.
        using var opened = new Speakers();
        speakers = opened;
        // The menus draw only the first screen's pages. The rest of the art is made and sent once a world is on its way,
        // so that the menu does not hold it, unless the wait for the first screen already made it.
        window.QueueAhead(SpriteAtlas.Shared.FirstScreenPages);
        if (art.IsValueCreated)
            SendTheRest();
        else
            app.Scenes.Coming += OnSceneComing;
        LoadWarmUp.Start();
        while (!app.IsQuitRequested)
            RunFrame();
    }

    private void OnSceneComing(string scene)
    {
        if (SceneNames.IsLobby(scene))
            return;
        app.Scenes.Coming -= OnSceneComing;
        SendTheRest();
    }

    private void SendTheRest()
    {
        _ = art.Value;
        window.QueueAhead(SpriteAtlas.Shared.Pages);
    }

    private void RunFrame()
    {
        var frameStart = clock.Elapsed;
        app.Step((float)(frameStart - lastFrame).TotalSeconds);
        lastFrame = frameStart;
        ApplyFullScreen();

        // Frames can be slow, and a click between two polls would be lost.
        Poll();
        FirstFrame("stepped");
        // A scene that came at the end of this frame would show its displays before their first frame set them.
        if (app.Scene.HasRunAFrame)
        {
            window.Draw(app);
            FirstFrame("drawn");
            Poll();
            window.Present();
            FirstFrame("presented");
        }
        // The art that no frame has drawn yet goes to the GPU a page a frame as it is made, before a scene draws from
        // it; a frame that draws from a page that is still being made sends it itself.
        if (art.IsValueCreated && art.Value.IsFaulted)
            art.Value.GetAwaiter().GetResult();
        window.SendAhead(onlyPrepared: !art.IsValueCreated || !art.Value.IsCompleted);
        PollUntil(frameStart + TimeSpan.FromSeconds(1.0 / app.Display.TargetFrameRate));
    }

    private void FirstFrame(string stage)
    {
        if (!hasShown)
            StartStages.Mark($"first frame {stage}");
    }

    private void QuitInstead(PosixSignalContext signal)
    {
        signal.Cancel = true;
        app.Quit();
    }

    private void PollUntil(TimeSpan nextFrame)
    {
        for (Poll(); clock.Elapsed < nextFrame; Poll())
            Thread.Sleep(nextFrame - clock.Elapsed > TimeSpan.FromMilliseconds(1.5) ? 1 : 0);
    }

    private void Poll()
    {
        window.ReadInput(app.InputQueue);
        if (Raylib.WindowShouldClose())
            app.Quit();

        speakers?.Feed(app.Slot<Mixer>());
    }

    private void ApplyFullScreen()
    {
        app.Display.FullScreen ^= Input.WasPressed(Key.F11);
        if (isFullScreen != app.Display.FullScreen)
            Raylib.ToggleBorderlessWindowed();
        isFullScreen = app.Display.FullScreen;
    }
}
