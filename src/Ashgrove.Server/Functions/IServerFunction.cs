using Ashgrove.Online;

namespace Ashgrove.Server.Functions;

/// <summary>One function of POST /functions/{name}. The dispatcher saves what it changes, and runs it again
/// on fresh data when another call for the same account saved first, so it must change nothing but the
/// database.</summary>
public interface IServerFunction
{
    string Name { get; }

    /// <summary>Whether an account that is unverified or blocked may call it.</summary>
    bool OpenToEveryAccount => false;

    Task<FunctionAnswer> CallAsync(FunctionCall call);
}
