using System.Collections.Frozen;
using Raylib_cs;

namespace Ashgrove.Desktop;

/// <summary>Passes the window's input on to an app, and holds the cursor when the app wants it held.</summary>
internal sealed class KeyboardAndMouse(InputQueue queue)
{
    private static readonly FrozenDictionary<Key, KeyboardKey[]> Keyboard = Enum.GetValues<Key>()
        .ToFrozenDictionary(key => key, KeysOf);

    private readonly HashSet<KeyboardKey> tapped = [];
    private bool isCursorHeld;
    private bool skipsNextMotion;

    /// <summary>Makes the tables of the keys ahead, on any thread, for the first poll of the window.</summary>
    public static void Prepare()
    {
        foreach (var key in Keyboard.Keys)
            X11KeyCodes.Of(key);
    }

    /// <summary>Reads what one poll of the window's events has brought.</summary>
    public void Read(Rect viewport, bool hasFocus)
    {
        HoldCursor(queue.CursorLocked && hasFocus);
        if (!hasFocus)
        {
            queue.ReleaseAll();
            return;
        }
        ReadKeys();
        ReadMouse(viewport);
    }

    private static KeyboardKey[] KeysOf(Key key) =>
        key switch
        {
            Key.None or Key.MouseLeft or Key.MouseRight or Key.MouseMiddle => [],
            >= Key.Digit0 and <= Key.Digit9 => [KeyboardKey.Zero + (key - Key.Digit0)],
            Key.Enter => [KeyboardKey.Enter, KeyboardKey.KpEnter],
            Key.Backquote => [KeyboardKey.Grave],
            Key.Shift => [KeyboardKey.LeftShift, KeyboardKey.RightShift],
            Key.Control => [KeyboardKey.LeftControl, KeyboardKey.RightControl],
            Key.Alt => [KeyboardKey.LeftAlt, KeyboardKey.RightAlt],
            _ => [Enum.Parse<KeyboardKey>(key.ToString())],
        };

    private void ReadKeys()
    {
        // A key that went down and up within one poll shows only in the queue of presses, or in what X delivered.
        tapped.Clear();
        while (Raylib.GetKeyPressed() is var code and not 0)
            tapped.Add((KeyboardKey)code);
        foreach (var (key, keys) in Keyboard)
        {
            var isDown = false;
            foreach (var each in keys)
                isDown |= Raylib.IsKeyDown(each) || tapped.Contains(each);
            foreach (var code in X11KeyCodes.Of(key))
                isDown |= X11Presses.TakeKeyPress(code);
            if (keys.Length > 0)
                Report(key, isDown);
        }
        while (Raylib.GetCharPressed() is var character and not 0)
            queue.Type(char.ConvertFromUtf32(character));
    }

    private void ReadMouse(Rect viewport)
    {
        var position = Raylib.GetMousePosition();
        queue.PointAt(
            (position with { Y = Raylib.GetScreenHeight() - position.Y } - viewport.Min) / viewport.Size * Canvas.Size
        );
        queue.Scroll(Raylib.GetMouseWheelMove());
        ReadButton(Key.MouseLeft, MouseButton.Left);
        ReadButton(Key.MouseRight, MouseButton.Right);
        ReadButton(Key.MouseMiddle, MouseButton.Middle);

        var motion = Raylib.GetMouseDelta();
        if (!skipsNextMotion)
            queue.Move(motion with { Y = -motion.Y });
        skipsNextMotion &= motion == Vector2.Zero;
    }

    private void ReadButton(Key key, MouseButton button) =>
        Report(key, X11Presses.TakePress(key) || Raylib.IsMouseButtonDown(button));

    private void Report(Key key, bool isDown)
    {
        if (isDown)
            queue.Press(key);
        else
            queue.Release(key);
    }

    private void HoldCursor(bool hold)
    {
        if (hold == isCursorHeld)
            return;

        // Taking or freeing the cursor moves it, which must not turn the player.
        (isCursorHeld, skipsNextMotion) = (hold, true);
        if (hold)
            Raylib.DisableCursor();
        else
            Raylib.EnableCursor();
    }
}
