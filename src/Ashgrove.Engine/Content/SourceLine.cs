namespace Ashgrove.Engine;

/// <summary>A place in a content file; line 0 stands for the whole file.</summary>
public readonly record struct SourceLine(string File, int Line)
{
    public override string ToString() => Line > 0 ? $"content/{File}:{Line}" : $"content/{File}";
}
