using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ashgrove.Desktop;

/// <summary>
/// Sees each button and key press as X delivers it. The window library reports the state at each poll and keeps a short
/// queue of key presses that it empties at the next, so it can lose a press that begins and ends between two polls:
/// the tap of a touchpad, or a key tapped while a poll went unread.
/// </summary>
internal static unsafe partial class X11Presses
{
    private const int KeyPress = 2;
    private const int ButtonPress = 4;

    private static readonly long[] pressedKeys = new long[4];
    private static delegate* unmanaged[Cdecl]<nint, nint, byte*, int> decodeKey;
    private static delegate* unmanaged[Cdecl]<nint, nint, byte*, int> decodeButton;
    private static int pressedButtons;

    /// <summary>Call it once the window is open. Without X it does nothing.</summary>
    public static void Watch()
    {
        if (!OperatingSystem.IsLinux() || glXGetCurrentDisplay() is not (var display and not 0))
            return;
        decodeKey = XESetWireToEvent(display, KeyPress, &OnKey);
        decodeButton = XESetWireToEvent(display, ButtonPress, &OnButton);
    }

    /// <summary>Whether the button has gone down since this was last asked.</summary>
    public static bool TakePress(Key button)
    {
        var bit =
            1
            << (
                button switch
                {
                    Key.MouseLeft => 1,
                    Key.MouseMiddle => 2,
                    _ => 3,
                }
            );
        return (Interlocked.And(ref pressedButtons, ~bit) & bit) != 0;
    }

    /// <summary>Whether the key with this X key code has gone down since this was last asked.</summary>
    public static bool TakeKeyPress(int keyCode)
    {
        var bit = 1L << (keyCode & 63);
        return (Interlocked.And(ref pressedKeys[keyCode >> 6 & 3], ~bit) & bit) != 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnKey(nint display, nint decoded, byte* wire)
    {
        Interlocked.Or(ref pressedKeys[wire[1] >> 6], 1L << (wire[1] & 63));
        return decodeKey(display, decoded, wire);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnButton(nint display, nint decoded, byte* wire)
    {
        if (wire[1] is var button and <= 3)
            Interlocked.Or(ref pressedButtons, 1 << button);
        return decodeButton(display, decoded, wire);
    }

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport("libX11.so.6")]
    private static partial delegate* unmanaged[Cdecl]<nint, nint, byte*, int> XESetWireToEvent(
        nint display,
        int eventType,
        delegate* unmanaged[Cdecl]<nint, nint, byte*, int> decoder
    );
}
