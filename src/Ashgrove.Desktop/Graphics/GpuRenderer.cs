/*
 * Draws a list's passes in order, each to its own render target or to the window. Submit uploads
 * the vertices and the textures first, then Begin sets up blending and target, and Bind and Use
 * set the textures and the program for the batches. Programs are compiled at first use and kept by
 * surface name, while GpuTextures keeps the textures between calls.
 */
using Raylib_cs;
using Material = Ashgrove.Engine.Material;

namespace Ashgrove.Desktop;

/// <summary>Submits a draw list.</summary>
internal sealed class GpuRenderer
{
    private const int GlOne = 1;
    private const int GlMax = 0x8008;
    private const string Plain = "plain";

    private readonly GpuTextures textures = new();
    private readonly GpuVertices vertices = new();
    private readonly Dictionary<string, GpuProgram> programs = [];

    /// <summary>Textures to send to the GPU ahead of the first frame that draws them, one a call of <see cref="SendAhead"/>.</summary>
    public void QueueAhead(IEnumerable<Texture> ahead) => textures.QueueAhead(ahead);

    public bool SendAhead(bool onlyPrepared) => textures.SendAhead(onlyPrepared);

    /// <summary>Compiles the shaders that draw everything without a material, unless they are; true if it did now.</summary>
    public bool CompileAhead()
    {
        if (programs.ContainsKey(Plain))
            return false;
        ProgramOf(Plain);
        return true;
    }

    public uint IdOf(Texture texture) => textures.IdOf(texture);

    public uint FramebufferOf(Texture target) => textures.FramebufferOf(target);

    public void Release(Texture texture) => textures.Release(texture);

    /// <param name="viewport">The part of the window to draw to, in pixels.</param>
    public void Submit(DrawList list, Rect viewport, float seconds)
    {
        Rlgl.DisableBackfaceCulling();
        vertices.Upload(list.Vertices);
        foreach (ref readonly var pass in list.Passes)
        {
            // Uploading binds textures, so it has to be over before anything is bound for drawing.
            var batches = list.Batches.Slice(pass.FirstBatch, pass.BatchCount);
            foreach (var batch in batches)
                textures.IdOf(batch.Texture);
            textures.IdOf(list.GlyphTexture);

            Begin(pass, viewport);
            vertices.Bind();
            Bind(1, list.GlyphTexture);
            Bind(2, pass.Light);
            Bind(3, pass.Mask);
            foreach (var batch in batches)
            {
                Use(batch.Material, pass, seconds);
                Bind(0, batch.Texture);
                Rlgl.DrawVertexArray(batch.FirstVertex, batch.VertexCount);
            }
        }
        Rlgl.DisableVertexArray();
        // Each Submit counts as a frame, a photograph's too, and textures left idle for too many
        // of them are released here.
        textures.EndFrame();
    }

    private void Begin(in Pass pass, Rect viewport)
    {
        // The factors are set first because the custom mode applies them. GL_MAX keeps the larger
        // value of each channel: 0.25 drawn over 0.75 leaves 0.75.
        if (pass.KeepsBrightest)
            Rlgl.SetBlendFactors(GlOne, GlOne, GlMax);
        Rlgl.SetBlendMode(pass.KeepsBrightest ? BlendMode.Custom : BlendMode.AlphaPremultiply);

        // A pass with a target fills all of it and ignores the viewport; framebuffer 0 is the
        // window.
        var area = pass.Target is { } target ? new Rect(0, 0, target.Width, target.Height) : viewport;
        Rlgl.EnableFramebuffer(pass.Target is null ? 0 : textures.FramebufferOf(pass.Target));
        Rlgl.Viewport((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
        if (pass.Clear?.ToRgba() is not { } rgba)
            return;

        // Clearing ignores the GL viewport, so the scissor keeps it inside the area and off the
        // bars around the game.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
        // Red is in the lowest byte: 0x00332211 clears to red 0x11, green 0x22 and blue 0x33.
        // Alpha is set to opaque whatever the colour holds.
        Rlgl.ClearColor((byte)rgba, (byte)(rgba >> 8), (byte)(rgba >> 16), byte.MaxValue);
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableScissorTest();
    }

    private void Bind(int unit, Texture? texture)
    {
        Rlgl.ActiveTextureSlot(unit);
        Rlgl.EnableTexture(texture is null ? Rlgl.GetTextureIdDefault() : textures.IdOf(texture));
        // Back to slot 0, so that a later upload, which binds its texture to the active slot,
        // leaves units 1 to 3 alone.
        Rlgl.ActiveTextureSlot(0);
    }

    private GpuProgram ProgramOf(string surface)
    {
        if (!programs.TryGetValue(surface, out var program))
            programs[surface] = program = new GpuProgram(surface);
        return program;
    }

    private void Use(Material? material, in Pass pass, float seconds)
    {
        // No material, or one without a shader, draws with the plain surface.
        var program = ProgramOf(material?.Shader ?? Plain);

        var (toClip, grade) = (pass.ToClip, pass.Grade);
        program.Use();
        // Uniforms belong to a program, so each batch sends the pass's values again: its program
        // may last have served another pass.
        program.Set("clipAxes", new Vector4(toClip.M11, toClip.M12, toClip.M21, toClip.M22));
        program.Set("clipOrigin", new Vector4(toClip.Translation, 0, 0));
        program.Set("gradeFilter", new Vector4(grade.Filter.R, grade.Filter.G, grade.Filter.B, 1));
        program.Set("grade", new Vector4(grade.Saturation, grade.Contrast, grade.Exposure, 0));
        // The second and third values tell the shader whether a light and a mask are there, as
        // Bind puts a default texture in place of a missing one.
        program.Set("frame", new Vector4(seconds, pass.Light is null ? 0 : 1, pass.Mask is null ? 0 : 1, 0));
        if (material is null)
            return;
        // Set last, so a material's value wins over a shared one of the same name.
        foreach (var (name, value) in material.Values)
            program.Set(name, value);
    }
}
