namespace Ashgrove.Engine;

/// <summary>A content record that is told where it was written, so that a check can point there.</summary>
public interface ISourced
{
    SourceLine Source { get; set; }
}
