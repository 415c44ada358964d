namespace Ashgrove.Server.Functions;

/// <summary>Every function by its name.</summary>
public sealed class FunctionTable(IEnumerable<IServerFunction> functions)
{
    private readonly Dictionary<string, IServerFunction> byName = functions.ToDictionary(
        f => f.Name,
        StringComparer.Ordinal
    );

    public IServerFunction? Find(string name) => byName.GetValueOrDefault(name);

    public IEnumerable<string> Names => byName.Keys;

    public static void Register(IServiceCollection services)
    {
        services.AddSingleton<IServerFunction, EnsureUser>();
        services.AddSingleton<IServerFunction, ValidateAccess>();
        services.AddSingleton<FunctionTable>();
    }
}
