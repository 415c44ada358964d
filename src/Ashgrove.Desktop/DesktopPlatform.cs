/*
 * Reads and writes the system clipboard through Raylib, with null read as empty.
 */
using Raylib_cs;

namespace Ashgrove.Desktop;

internal sealed class DesktopPlatform : SystemPlatform
{
    public override string Clipboard
    {
        get => Raylib.GetClipboardText_() ?? "";
        set => Raylib.SetClipboardText(value);
    }
}
