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
    /// Waits for the first scene, which is made on another thread while this one opens the window, and shows how far
    /// the art has come if that takes long. False when the window was closed before it was ready.
    /// </summary>
    internal static bool WaitFor(Task firstScene, string text, GameWindow window)
    {
        if (firstScene.Wait(Unnoticed))
            return true;
        var list = new DrawList();
        while (!firstScene.Wait(Frame))
        {
            Raylib.PollInputEvents();
            if (Raylib.WindowShouldClose())
                return false;
            window.Draw(Paint(list, SpriteAtlas.Shared.PaintedShare, text));
            window.Present();
        }
        return true;
    }

    private static DrawList Paint(DrawList list, float share, string text) =>
        ProgressPainter.Paint(list, share, GameSetup.Title, text);
}
