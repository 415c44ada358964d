using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ashgrove.Desktop;

/// <summary>
/// Sees each button press as X delivers it. The window library reports only the state at each poll, so it loses a click
/// that begins and ends between two, as the tap of a touchpad does.
/// </summary>
internal static unsafe partial class X11Clicks
{
    private const int ButtonPress = 4;

    private static delegate* unmanaged[Cdecl]<nint, nint, byte*, int> decode;
    private static int pressedButtons;

    /// <summary>Call it once the window is open. Without X it does nothing.</summary>
    public static void Watch()
    {
        if (OperatingSystem.IsLinux() && glXGetCurrentDisplay() is var display and not 0)
            decode = XESetWireToEvent(display, ButtonPress, &OnPress);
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

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnPress(nint display, nint decoded, byte* wire)
    {
        if (wire[1] is var button and <= 3)
            Interlocked.Or(ref pressedButtons, 1 << button);
        return decode(display, decoded, wire);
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
