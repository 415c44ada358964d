using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Ashgrove.Server.Data;

namespace Ashgrove.Server.Functions;

/// <summary>What a function is called with: the caller's account and profile, tracked by <see cref="Db"/>.</summary>
public sealed class FunctionCall
{
    public required Account Account { get; init; }
    public required Profile Profile { get; init; }
    public required JsonObject Arguments { get; init; }
    public required ServerDb Db { get; init; }
    public required DateTimeOffset Now { get; init; }
    public required IServiceProvider Services { get; init; }
    public CancellationToken Cancel { get; init; }

    public long NowMillis => Now.ToUnixTimeMilliseconds();

    /// <summary>The arguments as the function's request record.</summary>
    public T Read<T>(JsonTypeInfo<T> request) => Arguments.Deserialize(request)!;
}
