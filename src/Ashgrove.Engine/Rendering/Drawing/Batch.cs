namespace Ashgrove.Engine;

/// <summary>A run of triangles that the GPU draws in one call.</summary>
public record struct Batch(Texture Texture, Material? Material, int FirstVertex, int VertexCount);
