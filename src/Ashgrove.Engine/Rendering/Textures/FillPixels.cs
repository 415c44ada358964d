namespace Ashgrove.Engine;

/// <summary>Writes a picture into the bytes given, premultiplied RGBA with the top row first.</summary>
public delegate void FillPixels(Span<byte> target);
