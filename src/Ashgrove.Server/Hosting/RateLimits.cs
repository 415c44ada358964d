/*
 * Registers one rate limiting policy for each name below, all built by Add and differing only in
 * the setting that holds their number. On a request the policy asks Caller for a key, and requests
 * with the same key share one window. Caller reads the signed-in user, so authentication has to
 * run before the rate limiter.
 */
using System.Security.Claims;
using System.Threading.RateLimiting;
using Ashgrove.Server.Accounts;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.Extensions.Options;

namespace Ashgrove.Server.Hosting;

/// <summary>Fixed windows of a minute: per address (an IPv6 one by its /64) for the doors that need no account,
/// per account for functions.</summary>
public static class RateLimits
{
    public const string SignUp = "sign-up";
    public const string SignIn = "sign-in";
    public const string Mail = "mail";
    public const string Functions = "functions";
    public const string WebForms = "web-forms";

    public static void Register(IServiceCollection services) =>
        services.AddRateLimiter(limiter =>
        {
            limiter.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
            // The middleware has set the 429 status by the time this runs, so only the JSON body
            // is written here.
            limiter.OnRejected = (context, cancel) =>
                new ValueTask(
                    context.HttpContext.Response.WriteAsJsonAsync(
                        new
                        {
                            ok = false,
                            reason = "TOO_MANY_REQUESTS",
                            code = AccountError.TooManyRequests,
                            message = "Too many requests: wait a minute.",
                        },
                        cancel
                    )
                );
            Add(limiter, SignUp, s => s.SignUp);
            Add(limiter, SignIn, s => s.SignIn);
            Add(limiter, Mail, s => s.Mail);
            Add(limiter, Functions, s => s.Functions);
            Add(limiter, WebForms, s => s.WebForms);
        });

    /// <summary>
    /// The number is raised to at least 1 because the limiter throws on zero or less: a setting of
    /// 0 allows one request a minute and does not switch the limit off. With no queue, a request
    /// over the number is refused at once.
    /// </summary>
    private static void Add(RateLimiterOptions limiter, string name, Func<RateLimitSettings, int> permits) =>
        limiter.AddPolicy(name, http =>
        {
            var settings = http.RequestServices.GetRequiredService<IOptions<ServerSettings>>().Value.RateLimits;
            return RateLimitPartition.GetFixedWindowLimiter(Caller(http), _ => new FixedWindowRateLimiterOptions
            {
                PermitLimit = Math.Max(1, permits(settings)),
                Window = TimeSpan.FromMinutes(1),
                QueueLimit = 0,
            });
        });

    /// <summary>
    /// The prefixes keep an account id from ever sharing a window with an address. A signed-in
    /// caller is counted by account under each policy.
    /// </summary>
    private static string Caller(HttpContext http) =>
        http.User.FindFirstValue(ClaimTypes.NameIdentifier) is { } account
            ? "account:" + account
            : "address:" + AddressGroup.Of(http.Connection.RemoteIpAddress);
}
