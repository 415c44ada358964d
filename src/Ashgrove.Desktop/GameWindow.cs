using System.Runtime.InteropServices;
using Ashgrove.Game.Scenes;
using Raylib_cs;

namespace Ashgrove.Desktop;

/// <summary>The resizable window, letterboxed to the canvas.</summary>
public sealed partial class GameWindow : IDisposable, IPhotographer
{
    private const uint GlFramebuffer = 0x8D40;
    private const uint GlReadFramebuffer = 0x8CA8;
    private const uint GlDrawFramebuffer = 0x8CA9;
    private const int GlColorBufferBit = 0x4000;
    private const int GlNearest = 0x2600;

    private readonly GpuRenderer renderer;
    private readonly bool isMultisampled;
    private KeyboardAndMouse? input;

    /// <exception cref="StartupException">There is no display, no OpenGL 3.3 or no Korean font.</exception>
    public GameWindow(int width, int height, bool antiAliasing = false)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new StartupException("There is no display: start Ashgrove from a desktop session, or set DISPLAY.");
        if (!Fonts.HasKorean)
            throw new StartupException("No Korean font is installed: install one, such as the package fonts-nanum.");

        WindowFailure.Watch();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (antiAliasing ? ConfigFlags.Msaa4xHint : 0));
        isMultisampled = antiAliasing;
        Raylib.InitWindow(width, height, GameSetup.Title);
        StartStages.Mark("window made");
        Raylib.SetWindowMinSize(640, 360);
        Raylib.SetExitKey(KeyboardKey.Null);
        X11Presses.Watch();
        renderer = new GpuRenderer();
    }

    /// <summary>The part of the window that shows the game, in the units of the mouse's position.</summary>
    private static Rect Viewport => Letterbox(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));

    /// <summary>
    /// Queues textures to send to the GPU before a frame needs them, one a call of <see cref="SendAhead"/>; the first
    /// frame that draws one that is still waiting sends it itself.
    /// </summary>
    public void QueueAhead(IEnumerable<Texture> textures) => renderer.QueueAhead(textures);

    /// <summary>Sends one queued texture, if one waits (and has its mipmaps made, if <paramref name="onlyPrepared"/>).
    /// A large page takes a good part of a frame.</summary>
    public bool SendAhead(bool onlyPrepared = false) => renderer.SendAhead(onlyPrepared);

    /// <summary>Compiles the shaders that most drawing needs, unless they are; true if it did now. Slow the first time.</summary>
    public bool CompileAhead() => renderer.CompileAhead();

    /// <summary>Draws the app's scene. It appears when <see cref="Present"/> is called.</summary>
    public void Draw(App app)
    {
        app.Photographer = this;
        var list = FramePainter.Paint(app);
        using var _ = app.Enter();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        renderer.Submit(list, Letterbox(new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight())), Time.Now);
    }

    /// <summary>Draws a list made without a scene. It appears when <see cref="Present"/> is called.</summary>
    public void Draw(DrawList list)
    {
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        renderer.Submit(list, Letterbox(new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight())), Time.Now);
    }

    /// <summary>Passes on the events that have come since the last call. A window serves one queue for all its life.</summary>
    public void ReadInput(InputQueue queue)
    {
        Raylib.PollInputEvents();
        (input ??= new KeyboardAndMouse(queue)).Read(Viewport, Raylib.IsWindowFocused());
    }

    /// <summary>The pixel of the desktop that shows a point of the canvas.</summary>
    public Vector2 ToDesktop(Vector2 point) =>
        Raylib.GetWindowPosition()
        + Viewport.Min
        + point with { Y = Canvas.Size.Y - point.Y } / Canvas.Size * Viewport.Size;

    public void Focus() => Raylib.SetWindowFocused();

    public void Present() => Raylib.SwapScreenBuffer();

    /// <summary>Writes what was last drawn as a PNG file, as the window shows it.</summary>
    public void SaveScreenshot(string path)
    {
        var image = isMultisampled ? ReadResolved() : Raylib.LoadImageFromScreen();
        var isWritten = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!isWritten)
            throw new IOException($"{path} could not be written.");
    }

    public unsafe byte[]? Photograph(DrawList list, Texture target)
    {
        if (renderer.FramebufferOf(target) == 0)
        {
            renderer.Release(target);
            return null;
        }
        renderer.Submit(list, new Rect(0, 0, target.Width, target.Height), Time.Now);
        var image = Raylib.LoadImageFromTexture(
            new Texture2D
            {
                Id = renderer.IdOf(target),
                Width = target.Width,
                Height = target.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            }
        );
        Rlgl.DisableFramebuffer();
        try
        {
            // A texture's rows run upwards.
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            return new ReadOnlySpan<byte>(image.Data, target.Width * target.Height * 4).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(image);
            renderer.Release(target);
        }
    }

    public void Dispose() => Raylib.CloseWindow();

    /// <summary>
    /// What was last drawn, with its samples resolved. Read directly, a multisampled window may give one sample of each
    /// pixel, with the hard edges that anti-aliasing takes away on the screen.
    /// </summary>
    private static Raylib_cs.Image ReadResolved()
    {
        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var resolved = Raylib.LoadRenderTexture(width, height);
        Rlgl.BindFramebuffer(GlReadFramebuffer, 0);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, resolved.Id);
        var blit = Marshal.GetDelegateForFunctionPointer<BlitFramebuffer>(glXGetProcAddress("glBlitFramebuffer"));
        blit(0, 0, width, height, 0, 0, width, height, GlColorBufferBit, GlNearest);
        Rlgl.BindFramebuffer(GlFramebuffer, 0);
        var image = Raylib.LoadImageFromTexture(resolved.Texture);
        Raylib.UnloadRenderTexture(resolved);
        // A texture's rows run upwards, and its alpha is what blending left there, not what the window shows.
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        return image;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void BlitFramebuffer(
        int fromLeft,
        int fromBottom,
        int fromRight,
        int fromTop,
        int toLeft,
        int toBottom,
        int toRight,
        int toTop,
        int buffers,
        int filter
    );

    [LibraryImport("libGL.so.1", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint glXGetProcAddress(string name);

    private static Rect Letterbox(Vector2 window) =>
        Rect.FromCenter(window / 2, Canvas.Size * MathF.Min(window.X / Canvas.Size.X, window.Y / Canvas.Size.Y));
}
