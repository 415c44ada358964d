namespace Ashgrove.Progression;

/// <summary>A place in a table under <c>content/</c>; line 0 stands for the whole file.</summary>
public readonly record struct TableSource(string File, int Line)
{
    public override string ToString() => Line > 0 ? $"content/{File}:{Line}" : $"content/{File}";
}
