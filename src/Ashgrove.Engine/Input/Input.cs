namespace Ashgrove.Engine;

/// <summary>The keyboard and mouse of the current app, as they are in this frame.</summary>
public static class Input
{
    /// <summary>In canvas units, from the lower left corner.</summary>
    public static Vector2 Pointer => Queue.Pointer;

    /// <summary>The mouse's movement since the last frame, with y up; also while the cursor is locked.</summary>
    public static Vector2 PointerDelta => Queue.PointerDelta;

    /// <summary>Notches since the last frame; positive away from the player.</summary>
    public static float Wheel => Queue.Wheel;

    public static string TypedText => Queue.TypedText;

    public static bool CursorLocked
    {
        get => Queue.CursorLocked;
        set => Queue.CursorLocked = value;
    }

    private static InputQueue Queue => App.Current.InputQueue;

    public static bool IsDown(Key key) => Queue.Held.Contains(key);

    public static bool WasPressed(Key key) => Queue.Pressed.Contains(key);

    public static bool WasReleased(Key key) => Queue.Released.Contains(key);

    /// <summary>Tells whether the key was pressed, and hides that press from everything that asks later.</summary>
    public static bool TakePress(Key key) => Queue.Pressed.Remove(key);
}
