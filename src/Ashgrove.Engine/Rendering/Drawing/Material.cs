namespace Ashgrove.Engine;

/// <summary>A surface function from <c>content/shaders</c>, with values for its <c>vec4</c> uniforms.</summary>
public sealed class Material(string shader)
{
    public string Shader => shader;
    public Dictionary<string, Vector4> Values { get; } = [];
}
