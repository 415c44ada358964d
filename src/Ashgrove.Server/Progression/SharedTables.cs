using Ashgrove.Progression;
using Ashgrove.Server.Hosting;
using Microsoft.Extensions.Options;

namespace Ashgrove.Server.Progression;

/// <summary>The game's tables of quests, tokens, products and icons, which the server pays by. The server does not
/// start on tables that contradict themselves.</summary>
public static class SharedTables
{
    public static void Register(IServiceCollection services) =>
        services.AddSingleton(provider => Load(provider.GetRequiredService<IOptions<ServerSettings>>().Value));

    private static OnlineTables Load(ServerSettings settings)
    {
        var root =
            settings.ContentFolder.Length > 0
                ? settings.ContentFolder
                : OnlineTables.FindContentRoot(AppContext.BaseDirectory);
        var tables = OnlineTables.From(root);
        var problems = string.Join('\n', tables.FindProblems());
        return problems.Length == 0 ? tables : throw new InvalidOperationException(problems);
    }
}
