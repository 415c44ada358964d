using System.Diagnostics;
using System.Runtime.InteropServices;
using Ashgrove.Game.Scenes;
using Raylib_cs;

namespace Ashgrove.Desktop;

/// <summary>Steps and draws an app until it, the window or the system asks to end.</summary>
internal sealed class MainLoop(App app, GameWindow window, Speakers speakers)
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private TimeSpan lastFrame;
    private bool isFullScreen;

    public void Run()
    {
        using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInstead);
        using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInstead);
        using var _ = app.Enter();

        RunFrame();
        Log.Info(
            $"The first screen appeared after {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms."
        );
        window.QueueAhead(SpriteAtlas.Shared.Pages);
        LoadWarmUp.Start();
        while (!app.IsQuitRequested)
            RunFrame();
    }

    private void RunFrame()
    {
        var frameStart = clock.Elapsed;
        app.Step((float)(frameStart - lastFrame).TotalSeconds);
        lastFrame = frameStart;
        ApplyFullScreen();

        // Frames can be slow, and a click between two polls would be lost.
        Poll();
        window.Draw(app);
        Poll();
        window.Present();
        // The art that no frame has drawn yet goes to the GPU a page a frame, before a scene draws from it.
        window.SendAhead();
        PollUntil(frameStart + TimeSpan.FromSeconds(1.0 / app.Display.TargetFrameRate));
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

        speakers.Feed(app.Slot<Mixer>());
    }

    private void ApplyFullScreen()
    {
        app.Display.FullScreen ^= Input.WasPressed(Key.F11);
        if (isFullScreen != app.Display.FullScreen)
            Raylib.ToggleBorderlessWindowed();
        isFullScreen = app.Display.FullScreen;
    }
}
