using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Raylib_cs;

namespace Ashgrove.Desktop;

/// <summary>
/// Routes the window library's warnings to the log. The library crashes soon after it has failed to open a window, so
/// its warning is the last chance to tell the player why.
/// </summary>
internal static unsafe partial class WindowFailure
{
    public static void Watch()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnWarning);
    }

    /// <summary>The numbers are the errors for a missing API, version and pixel format.</summary>
    [GeneratedRegex("Failed to initialize Window|Error: 6554[235] .*GL")]
    private static partial Regex NoOpenGl();

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnWarning(int level, sbyte* format, sbyte* arguments)
    {
        var message = Logging.GetLogMessage((nint)format, (nint)arguments);
        Log.Warning(message);
        var advice =
            message.Contains("Failed to initialize GLFW")
                ? "The display cannot be opened: start Ashgrove from a desktop session."
            : NoOpenGl().IsMatch(message) ? "OpenGL 3.3 is not available: install or update the graphics driver."
            : null;
        if (advice is null)
            return;
        Console.Error.WriteLine(advice);
        Environment.Exit(1);
    }
}
