/*
 * Builds the web application in a fixed order: settings first, then services, then the caller's
 * adjustments, then the request pipeline and endpoints. Build returns the application without
 * running it. Most services are registered through the Register methods of their own areas, and
 * those with endpoints are mapped at the end of Build. Settings are read through IOptions once the
 * application is built, so they include what adjust changed.
 */
using Ashgrove.Server.Accounts;
using Ashgrove.Server.Data;
using Ashgrove.Server.Functions;
using Ashgrove.Server.Mail;
using Ashgrove.Server.Progression;
using Ashgrove.Server.Realtime;
using Ashgrove.Server.Security;
using Ashgrove.Server.Web;
using Microsoft.AspNetCore.DataProtection;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.Options;

namespace Ashgrove.Server.Hosting;

/// <summary>Puts the server together: settings, database, accounts, sign-in, limits and endpoints.</summary>
public static class ServerHost
{
    /// <summary>
    /// Loopback, so it passes the check in Listening without a certificate.
    /// </summary>
    public const string DefaultUrl = "http://127.0.0.1:5080";

    /// <param name="adjust">Changes the builder last, as a program that runs the server inside itself does.</param>
    public static WebApplication Build(string[] args, Action<WebApplicationBuilder>? adjust = null)
    {
        var builder = WebApplication.CreateBuilder(args);
        AddSettingsFile(builder.Configuration);
        // Runs after server.json is added, so an address given there counts as well. UseUrls
        // stores the default under this same key, where Listening and PublicAddress look it up.
        if (string.IsNullOrEmpty(builder.Configuration[WebHostDefaults.ServerUrlsKey]))
            builder.WebHost.UseUrls(DefaultUrl);
        builder.WebHost.ConfigureKestrel(Listening.Configure);
        // The longer matching category wins, so the lifetime messages, such as the addresses
        // listened on, still appear.
        builder
            .Logging.AddFilter("Microsoft", LogLevel.Warning)
            .AddFilter("Microsoft.Hosting.Lifetime", LogLevel.Information);
        AddServices(builder.Services, builder.Configuration);
        // Comes after the server's own registrations, since the last one made for a service is the
        // one resolved.
        adjust?.Invoke(builder);

        var app = builder.Build();
        // A path that stays open to others is only warned about; startup goes on.
        foreach (
            var open in DataFolder.Prepare(app.Services.GetRequiredService<IOptions<ServerSettings>>().Value.DataFolder)
        )
            app.Logger.LogWarning("{Path} could not be closed to all but its owner, and others may read it.", open);
        // The result is dropped: asking for the tables here makes a failure to create them stop
        // startup instead of a later request.
        app.Services.GetRequiredService<Ashgrove.Progression.OnlineTables>();
        // The order matters. Guard refuses a body with too long a declared length before any other
        // work, and authentication sets the user by whom the rate limiter counts. Requests refused
        // by the guard or by authorization use up no permit.
        app.Use(RequestBody.Guard);
        app.UseAuthentication();
        app.UseAuthorization();
        app.UseRateLimiter();
        app.MapGet("/status", () => Results.Json(new { status = "available" }));
        AccountEndpoints.Map(app);
        AccountPages.Map(app);
        WebForms.Map(app);
        FunctionEndpoint.Map(app);
        RealtimeServices.Map(app);
        return app;
    }

    /// <summary>server.json in the data folder, beneath the environment and the command line.</summary>
    private static void AddSettingsFile(ConfigurationManager configuration)
    {
        // Looked up before server.json is added, so a DataFolder written inside that file has no
        // say in where the file is sought.
        var folder = configuration[$"{ServerSettings.Section}:{nameof(ServerSettings.DataFolder)}"];
        var path = Path.Combine(
            string.IsNullOrEmpty(folder) ? ServerSettings.DefaultDataFolder : folder,
            "server.json"
        );
        // Later sources override earlier ones, so index 0 lets every other source win over the
        // file. The folder is tested first because PhysicalFileProvider throws when it does not
        // exist, as on a first run.
        configuration.Sources.Insert(
            0,
            new Microsoft.Extensions.Configuration.Json.JsonConfigurationSource
            {
                Path = Path.GetFileName(path),
                Optional = true,
                FileProvider = Directory.Exists(Path.GetDirectoryName(path))
                    ? new Microsoft.Extensions.FileProviders.PhysicalFileProvider(Path.GetDirectoryName(path)!)
                    : null,
            }
        );
    }

    private static void AddServices(IServiceCollection services, IConfiguration configuration)
    {
        services.Configure<ServerSettings>(configuration.GetSection(ServerSettings.Section));
        services.AddSingleton(TimeProvider.System);
        // One shared instance, because the lock that keeps two callers from generating the same
        // secret belongs to the instance.
        services.AddSingleton(provider => new SecretStore(
            provider.GetRequiredService<IOptions<ServerSettings>>().Value.DataFolder
        ));
        services.AddSingleton<PublicAddress>();
        services.AddSingleton<SignInThrottle>();
        Database.Register(services);
        ProtectionKeys.Register(services);
        LinkTokens.Register(services.AddIdentityCore<Account>(AccountRules.Apply).AddEntityFrameworkStores<ServerDb>());
        // These limits apply within the limit on the whole body: 16 values of 4096 characters
        // would exceed 16 KB, so a form that large is stopped by its size first.
        services.Configure<FormOptions>(form =>
        {
            form.KeyLengthLimit = 64;
            form.ValueCountLimit = 16;
            form.ValueLengthLimit = 4096;
            form.MultipartBodyLengthLimit = RequestBody.Limit;
        });
        MailSenders.Register(services);
        SignInTokens.Register(services);
        RateLimits.Register(services);
        SharedTables.Register(services);
        FunctionTable.Register(services);
        RealtimeServices.Register(services, configuration);
    }
}
