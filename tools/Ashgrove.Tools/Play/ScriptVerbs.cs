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

    /// <summary>Holds a key for so many seconds of the game's own time. A frame that a busy machine drew late moves the
    /// game on by a tenth of a second at most however long it took, so a hold kept to the wall would walk the player
    /// short of where the seconds take it: frames kept to the clock are summed by what the game stepped, and the hold
    /// lasts longer on the wall when they come slowly.</summary>
    public void Press(Key key, float seconds = 0)
    {
        game.Hold(key);
        if (game.BetweenFrames is null)
            game.Run(seconds);
        else
            for (var stepped = 0f; stepped + Time.RealDelta / 2 < seconds; stepped += Time.RealDelta)
                game.Step();
        game.Tap(key);
    }

    /// <summary>Steps through so many seconds of the game's time. Frames kept to the wall clock each stand for as long
    /// as the last one took, so there they are summed, rather than counted by the length of the frame before the first:
    /// on a busy machine that would stretch or shrink the wait by however much that frame differed. Any wait steps one
    /// frame at least, however slowly they come, so that what a script changed before it is seen whole after it.</summary>
    private void Run(float seconds)
    {
        if (game.BetweenFrames is null)
        {
            game.Run(seconds);
            return;
        }
        var elapsed = 0f;
        do
        {
            elapsed += game.FrameSeconds;
            game.Step();
        } while (elapsed + game.FrameSeconds / 2 < seconds);
    }

    /// <summary>Clicks a control, once it can be clicked within so many seconds if they are given: for a screen that
    /// opens on another game's answer, such as a chest that the host opens to a guest.</summary>
    public void Click(string nameOrText, float withinSeconds = 0)
    {
        bool CanClick()
        {
            try
            {
                game.Reach(nameOrText);
                return true;
            }
            catch (InvalidOperationException)
            {
                return false;
            }
        }

        // The click says what stands in the way, if anything still does.
        Awhile(CanClick, withinSeconds);
        game.Click(nameOrText);
    }

    /// <summary>Steps until the condition holds, so many seconds at most, and leaves it to the caller to say what did
    /// not come: for a verb that checks what another game sends.</summary>
    private void Awhile(Func<bool> condition, float seconds)
    {
        if (seconds <= 0)
            return;
        try
        {
            game.RunUntil(condition, seconds);
        }
        catch (TimeoutException)
        {
            // The caller's own check fails, with what it found.
        }
    }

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
