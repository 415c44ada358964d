namespace Ashgrove.Engine;

/// <summary>One pass of <c>./tool.sh check</c>. Every implementation is run, inside a headless app.</summary>
public interface IContentCheck
{
    /// <summary>One message for each mistake, beginning with its <see cref="SourceLine"/> where it has one.</summary>
    IEnumerable<string> FindProblems();
}
