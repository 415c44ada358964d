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
    public static DrawList Paint(DrawList list, float share) =>
        ProgressPainter.Paint(
            list,
            share,
            GameSetup.Title,
            Locale.Current.Translate("처음 시작할 때 그림을 준비하는 중입니다")
        );

    /// <summary>False when the window was closed before the art was ready.</summary>
    internal static bool WaitFor(Task art, App app, GameWindow window)
    {
        if (art.Wait(Unnoticed))
            return true;
        using var _ = app.Enter();
        var list = new DrawList();
        while (!art.Wait(Frame))
        {
            Raylib.PollInputEvents();
            if (Raylib.WindowShouldClose())
                return false;
            window.Draw(Paint(list, SpriteAtlas.Shared.PaintedShare));
            window.Present();
        }
        return true;
    }
}
