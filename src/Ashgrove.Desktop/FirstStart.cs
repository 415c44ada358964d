using System.Diagnostics;
using Ashgrove.Game.Scenes;
using Raylib_cs;

namespace Ashgrove.Desktop;

/// <summary>
/// Shows how far the art has come while a first start makes it, which takes some seconds; a later start reads it from
/// the cache and shows nothing.
/// </summary>
public static class FirstStart
{
    private static readonly TimeSpan Unnoticed = TimeSpan.FromMilliseconds(150);
    private static readonly TimeSpan Frame = TimeSpan.FromMilliseconds(1000 / 30.0);

    /// <summary>The screen at a share of the art made.</summary>
    public static DrawList Paint(DrawList list, float share) => Paint(list, share, Text);

    /// <summary>The words under the bar, in the current app's language.</summary>
    public static string Text => Locale.Current.Translate("처음 시작할 때 그림을 준비하는 중입니다");

    /// <summary>
    /// Waits for the first scene and the pages of the art that it draws, which are made on other threads while this one
    /// opens the window, sending each of those pages to the GPU once it is read. A start that paints the art rather than
    /// reading it from the cache waits for all of it, and shows how far it has come once the scene is made and the app
    /// is free to enter. False when the window was closed before they were ready.
    /// </summary>
    internal static bool WaitFor(
        App app,
        Task<IReadOnlyList<Texture>> firstScene,
        Task firstArt,
        Lazy<Task> art,
        GameWindow window
    )
    {
        var waited = Stopwatch.StartNew();
        var list = new DrawList();
        var isQueued = false;
        while (!IsReady(firstScene, firstArt) || (SpriteAtlas.Shared.IsPainting && !art.Value.IsCompleted))
        {
            Raylib.PollInputEvents();
            if (Raylib.WindowShouldClose())
                return false;
            if (!isQueued && firstScene.IsCompletedSuccessfully)
            {
                window.QueueAhead(firstScene.Result);
                isQueued = true;
            }
            // The window has nothing else to do meanwhile.
            if (window.SendAhead(onlyPrepared: true))
            {
                StartStages.Mark("page sent");
                continue;
            }
            if (window.CompileAhead())
            {
                StartStages.Mark("shaders compiled");
                continue;
            }
            if (firstScene.IsCompleted && waited.Elapsed > Unnoticed)
            {
                using var _ = app.Enter();
                window.Draw(Paint(list, SpriteAtlas.Shared.PaintedShare));
                window.Present();
            }
            // Wakes as soon as one of them is done, so that a page goes up as soon as it is made.
            Task[] awaited = art.IsValueCreated ? [firstScene, firstArt, art.Value] : [firstScene, firstArt];
            Task.WaitAny([.. awaited.Where(task => !task.IsCompleted)], Frame);
        }
        return true;
    }

    /// <summary>Whether the first scene is made, and so are the pages that it draws, or the making of the art ended.</summary>
    internal static bool IsReady(Task<IReadOnlyList<Texture>> firstScene, Task firstArt) =>
        firstScene.IsCompleted
        && (
            firstArt.IsCompleted
            || firstScene.IsFaulted
            || firstScene.Result.All(page => page.IsPrepared || page.IsTaken)
        );

    private static DrawList Paint(DrawList list, float share, string text) =>
        ProgressPainter.Paint(list, share, GameSetup.Title, text);
}
