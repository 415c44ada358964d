using Ashgrove.Desktop;

namespace Ashgrove.Tools;

/// <summary>The verbs of play scripts that stand for the player's hands and eyes.</summary>
internal sealed partial class ScriptVerbs(
    HeadlessGame game,
    GameWindow? window,
    TextWriter output,
    string? shotsFolder = null,
    int seed = 1
)
{
    public void Wait(float seconds) => Run(seconds);

    public void Hold(Key key) => game.Hold(key);

    public void Release(Key key) => game.Release(key);

    public void Press(Key key, float seconds = 0)
    {
        game.Hold(key);
        Run(seconds);
        game.Tap(key);
    }

    /// <summary>Steps through so many seconds of the game's time. Frames kept to the wall clock each stand for as long
    /// as the last one took, so there they are summed, rather than counted by the length of the frame before the first:
    /// on a busy machine that would stretch or shrink the wait by however much that frame differed.</summary>
    private void Run(float seconds)
    {
        if (game.BetweenFrames is null)
        {
            game.Run(seconds);
            return;
        }
        for (var elapsed = 0f; elapsed + game.FrameSeconds / 2 < seconds; )
        {
            elapsed += game.FrameSeconds;
            game.Step();
        }
    }

    public void Click(string nameOrText) => game.Click(nameOrText);

    public void Type(string text) => game.Type(text);

    public void Scroll(float notches)
    {
        game.App.InputQueue.Scroll(notches);
        game.Step();
    }

    public void Point(float x, float y)
    {
        game.App.InputQueue.PointAt(new Vector2(x, y));
        game.Step();
    }

    public void Expect(string text, float withinSeconds = 2)
    {
        try
        {
            game.RunUntil(() => game.Shows(text), withinSeconds);
        }
        catch (TimeoutException)
        {
            throw new TimeoutException($"'{text}' is not among: {string.Join(" | ", game.VisibleTexts)}");
        }
    }

    public void Texts() => output.WriteLine(string.Join(" | ", game.VisibleTexts));

    /// <summary>Told of every screenshot, with or without a window.</summary>
    public Action<string, HeadlessGame>? OnShot { get; init; }

    /// <summary>Photographs the screen of a first start, with a share of the art made.</summary>
    public void FirstStart(float share, string path)
    {
        if (window is null)
            return;
        window.Draw(Ashgrove.Desktop.FirstStart.Paint(new DrawList(), share));
        Save(path);
    }

    public void Screenshot(string path)
    {
        OnShot?.Invoke(path, game);
        if (window is null)
            return;
        window.Draw(game.App);
        Save(path);
    }

    private void Save(string path)
    {
        if (shotsFolder is not null)
            path = Path.Combine(shotsFolder, Path.GetFileName(path));
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        window!.SaveScreenshot(path);
        window.Present();
    }
}
