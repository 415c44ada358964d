using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;

namespace Ashgrove.Server.Tests.Fixture;

/// <summary>Lets a test's request say which address it comes from, as the server would see a caller on the
/// internet; in-process requests otherwise have none.</summary>
public sealed class CallerAddress : IStartupFilter
{
    public const string Header = "X-Test-Caller";

    public Action<IApplicationBuilder> Configure(Action<IApplicationBuilder> next) =>
        app =>
        {
            app.Use(
                (http, go) =>
                {
                    if (
                        http.Request.Headers.TryGetValue(Header, out var said)
                        && IPAddress.TryParse(said, out var address)
                    )
                        http.Connection.RemoteIpAddress = address;
                    return go(http);
                }
            );
            next(app);
        };
}
