/*
 * Builds one shader program from the shared sources, with the surface's text appended to the
 * fragment shader, and sets its uniforms by name. Call Use before Set, since a uniform goes to the
 * program in use.
 */
using Raylib_cs;

namespace Ashgrove.Desktop;

/// <summary>The shared shaders, compiled with one material's surface function.</summary>
internal sealed unsafe class GpuProgram
{
    private readonly Shader shader;
    private readonly Dictionary<string, int> locations = [];

    public GpuProgram(string surface)
    {
        shader = Raylib.LoadShaderFromMemory(
            Content.ReadText("shaders/main.vert"),
            Content.ReadText("shaders/main.frag") + Content.ReadText($"shaders/{surface}.glsl")
        );
        // Raylib returns its default shader when a program fails to build, so that id counts as a
        // failure too.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
            throw new ContentException(new SourceLine($"shaders/{surface}.glsl", 0), "The shader does not compile.");

        Use();
        // Ties each sampler to its place in the list: spriteTexture reads unit 0, maskTexture unit
        // 3.
        for (var unit = 0; unit < Samplers.Count; unit++)
            Rlgl.SetUniform(LocationOf(Samplers[unit]), &unit, (int)ShaderUniformDataType.Int, 1);
    }

    /// <summary>By texture unit.</summary>
    private static IReadOnlyList<string> Samplers => ["spriteTexture", "glyphTexture", "lightTexture", "maskTexture"];

    public void Use() => Rlgl.EnableShader(shader.Id);

    public void Set(string name, Vector4 value) =>
        Rlgl.SetUniform(LocationOf(name), &value, (int)ShaderUniformDataType.Vec4, 1);

    /// <summary>
    /// Asks the driver once a name; a name that is not found is remembered as well.
    /// </summary>
    private int LocationOf(string name) =>
        locations.TryGetValue(name, out var location)
            ? location
            : locations[name] = Raylib.GetShaderLocation(shader, name);
}
