using System.Runtime.InteropServices;

namespace Ashgrove.Engine;

/// <summary>What the GPU gets for each corner of a triangle.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct Vertex(Vector2 Position, Vector2 Uv, uint Rgba, float Shading);
