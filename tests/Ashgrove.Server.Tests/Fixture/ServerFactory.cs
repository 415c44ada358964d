using System.Net.Http.Headers;
using Ashgrove.Server.Data;
using Ashgrove.Server.Functions;
using Ashgrove.Server.Security;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Identity;
using Microsoft.AspNetCore.Mvc.Testing;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Microsoft.Extensions.Logging;

namespace Ashgrove.Server.Tests.Fixture;

/// <summary>The whole server in the test's process, on a database and data folder of its own, with a
/// clock that the test moves. Rate limits are lifted unless a test sets them.</summary>
public abstract class ServerFactory : WebApplicationFactory<Program>
{
    private readonly string dataFolder = Directory.CreateTempSubdirectory("ashgrove-server-").FullName;

    public TestClock Clock { get; } = new();

    /// <summary>Every line the server logged, so a test can look for what must never be there.</summary>
    public LogLines Logs { get; } = new();

    /// <summary>The ends of hub connections, as the server finishes handling them.</summary>
    public HubEnds HubEnds { get; } = new();

    public string DataFolder => dataFolder;

    protected abstract IEnumerable<KeyValuePair<string, string>> DatabaseSettings();

    /// <summary>Settings that a test needs beyond the defaults, such as real rate limits.</summary>
    protected virtual IEnumerable<KeyValuePair<string, string>> ExtraSettings() => [];

    private Dictionary<string, string>? settings;

    /// <summary>The settings the server runs with, made once: a PostgreSQL server makes its database here.</summary>
    public IReadOnlyDictionary<string, string> Settings => settings ??= MakeSettings();

    private Dictionary<string, string> MakeSettings()
    {
        var made = new Dictionary<string, string>
        {
            ["Server:DataFolder"] = dataFolder,
            ["Server:PublicUrl"] = "http://localhost",
            ["Server:RateLimits:SignUp"] = "100000",
            ["Server:RateLimits:SignIn"] = "100000",
            ["Server:RateLimits:Mail"] = "100000",
            ["Server:RateLimits:Functions"] = "100000",
            ["Server:RateLimits:WebForms"] = "100000",
            ["Server:Realtime:UdpPort"] = "0",
        };
        foreach (var (key, value) in DatabaseSettings().Concat(ExtraSettings()))
            made[key] = value;
        return made;
    }

    protected override void ConfigureWebHost(IWebHostBuilder builder)
    {
        foreach (var (key, value) in Settings)
            builder.UseSetting(key, value);
        builder.ConfigureServices(services =>
        {
            services.Replace(ServiceDescriptor.Singleton<TimeProvider>(Clock));
            services.AddSingleton<ILoggerProvider>(Logs);
            services.AddSingleton<IServerFunction, AddTokens>();
            services.AddSingleton<IStartupFilter, CallerAddress>();
            services.Configure<HubOptions>(hubs => hubs.AddFilter(HubEnds));
        });
    }

    /// <summary>An account made straight in the database, and a client signed in to it.</summary>
    public async Task<SignedIn> CreateAccountAsync(bool verified = true, string? email = null)
    {
        using var scope = Services.CreateScope();
        var users = scope.ServiceProvider.GetRequiredService<UserManager<Account>>();
        var account = new Account
        {
            Email = email ?? $"{Guid.NewGuid():N}@example.com",
            EmailConfirmed = verified,
            CreatedAtMillis = Clock.Now.ToUnixTimeMilliseconds(),
        };
        var created = await users.CreateAsync(account, Accounts.Password);
        Assert.True(created.Succeeded, string.Join(", ", created.Errors.Select(e => e.Description)));
        var token = scope.ServiceProvider.GetRequiredService<SignInTokens>().Issue(account);
        return new SignedIn(account.Id, account.Email, Client(token));
    }

    /// <summary>A fresh sign-in to the account, for a test that moved the clock past the last one's hour.</summary>
    public async Task<SignedIn> SignInAgainAsync(SignedIn player)
    {
        using var scope = Services.CreateScope();
        var account = await scope.ServiceProvider.GetRequiredService<UserManager<Account>>().FindByIdAsync(player.Id);
        return player with { Http = Client(scope.ServiceProvider.GetRequiredService<SignInTokens>().Issue(account!)) };
    }

    /// <summary>A client that sends the bearer token, or none.</summary>
    public HttpClient Client(string? token = null)
    {
        var client = CreateClient();
        if (token is not null)
            client.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", token);
        return client;
    }

    /// <summary>A client without a token whose requests come from the address.</summary>
    public HttpClient ClientFrom(string address)
    {
        var client = CreateClient();
        client.DefaultRequestHeaders.Add(CallerAddress.Header, address);
        return client;
    }

    /// <summary>Runs the operator's command on this server's database.</summary>
    public async Task AdminAsync(params string[] args) =>
        Assert.Equal(0, await Ashgrove.Server.Operator.OperatorCommand.InvokeAsync(Services, args));

    /// <summary>Changes what the database holds, as the operator would.</summary>
    public async Task WithDbAsync(Func<ServerDb, Task> change)
    {
        using var scope = Services.CreateScope();
        var db = scope.ServiceProvider.GetRequiredService<ServerDb>();
        await change(db);
        await db.SaveChangesAsync();
    }

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        if (disposing && Directory.Exists(dataFolder))
            Directory.Delete(dataFolder, recursive: true);
    }
}
