namespace Ashgrove.Engine;

/// <summary>The services outside the process.</summary>
public interface IPlatform
{
    string Clipboard { get; set; }

    /// <summary>Shows an absolute http or https address in the browser. Anything else is refused with false.</summary>
    bool OpenWebAddress(string address);

    /// <summary>Posts form fields. Never throws: a failure is part of the result.</summary>
    Task<WebResult> PostForm(string address, IReadOnlyDictionary<string, string> fields, TimeSpan timeout);
}
