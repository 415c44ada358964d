/*
 * Issues HMAC-signed JWTs for accounts and sets the bearer scheme up to accept them. Issue signs
 * with the lazily loaded Key, and Register hands that same key, issuer and algorithm to the bearer
 * options, so the two must change together. On a request the handler checks signature and lifetime
 * first, then CheckStampAsync loads the account and compares stamps. A request that needs a
 * sign-in and has none ends in AnswerUnauthenticated. Nothing is stored per token, so the
 * account's stamp is what ends one before its hour is up.
 */
using System.Security.Claims;
using Ashgrove.Server.Accounts;
using Ashgrove.Server.Data;
using Ashgrove.Server.Hosting;
using Microsoft.AspNetCore.Authentication.JwtBearer;
using Microsoft.AspNetCore.Identity;
using Microsoft.Extensions.Options;
using Microsoft.IdentityModel.JsonWebTokens;
using Microsoft.IdentityModel.Tokens;

namespace Ashgrove.Server.Security;

/// <summary>Signed bearer tokens that live an hour. Each carries the account's security stamp, so signing
/// out or setting a new password ends every sign-in made before.</summary>
public sealed class SignInTokens(IOptions<ServerSettings> settings, SecretStore secrets, TimeProvider clock)
{
    public const string Issuer = "ashgrove";
    public static readonly TimeSpan Lifetime = TimeSpan.FromHours(1);
    public const string StampClaim = "stamp";

    /// <summary>
    /// Read on first use and then kept, failure included: Lazy caches an exception from its
    /// factory, so text that is not base64 fails for as long as this instance lives. A generated
    /// key is 64 random bytes.
    /// </summary>
    private readonly Lazy<SymmetricSecurityKey> key = new(() =>
        new SymmetricSecurityKey(
            Convert.FromBase64String(
                secrets.GetOrCreate("signing-key", settings.Value.Secrets.SigningKey, () =>
                    SecretStore.RandomBase64(64)
                )
            )
        )
    );

    public SecurityKey Key => key.Value;

    public string Issue(Account account)
    {
        // One reading of the clock serves all three times, so expiry is exactly Lifetime after
        // issue.
        var now = clock.GetUtcNow().UtcDateTime;
        return new JsonWebTokenHandler().CreateToken(
            new SecurityTokenDescriptor
            {
                Issuer = Issuer,
                Audience = Issuer,
                IssuedAt = now,
                NotBefore = now,
                Expires = now + Lifetime,
                Claims = new Dictionary<string, object>
                {
                    [JwtRegisteredClaimNames.Sub] = account.Id,
                    [StampClaim] = account.SecurityStamp ?? "",
                },
                SigningCredentials = new SigningCredentials(Key, SecurityAlgorithms.HmacSha256),
            }
        );
    }

    public static void Register(IServiceCollection services)
    {
        services.AddSingleton<SignInTokens>();
        services.AddAuthentication(JwtBearerDefaults.AuthenticationScheme).AddJwtBearer();
        // The options take their services from the container, so the key is fetched when the
        // bearer options are first built, not while services are being registered.
        services
            .AddOptions<JwtBearerOptions>(JwtBearerDefaults.AuthenticationScheme)
            .Configure<SignInTokens, TimeProvider>(
                (bearer, tokens, clock) =>
                {
                    // Claims keep their short names, so "sub" is still found by that name in
                    // CheckStampAsync, which adds the NameIdentifier claim itself for code that
                    // looks the account up by it.
                    bearer.MapInboundClaims = false;
                    bearer.TimeProvider = clock;
                    // LifetimeValidator takes the place of the library's own lifetime check. It
                    // allows 30 seconds before the start and none after the end: a token issued at
                    // 12:00:00 passes from 11:59:30 until just before 13:00:00. One that lacks
                    // either time is refused.
                    bearer.TokenValidationParameters = new TokenValidationParameters
                    {
                        ValidIssuer = Issuer,
                        ValidAudience = Issuer,
                        IssuerSigningKey = tokens.Key,
                        ValidAlgorithms = [SecurityAlgorithms.HmacSha256],
                        NameClaimType = JwtRegisteredClaimNames.Sub,
                        ClockSkew = TimeSpan.FromSeconds(30),
                        LifetimeValidator = (notBefore, expires, _, _) =>
                            expires is { } end
                            && notBefore is { } start
                            && clock.GetUtcNow() >= start.AddSeconds(-30)
                            && clock.GetUtcNow() < end,
                    };
                    bearer.Events = new JwtBearerEvents
                    {
                        OnTokenValidated = CheckStampAsync,
                        OnChallenge = AnswerUnauthenticated,
                    };
                }
            );
        services.AddAuthorization();
    }

    /// <summary>The account must still exist and hold the stamp the token was issued with.</summary>
    private static async Task CheckStampAsync(TokenValidatedContext context)
    {
        var principal = context.Principal!;
        var users = context.HttpContext.RequestServices.GetRequiredService<UserManager<Account>>();
        var account = principal.FindFirstValue(JwtRegisteredClaimNames.Sub) is { } id
            ? await users.FindByIdAsync(id)
            : null;
        // A changed stamp, a deleted account and a token without a subject all end here. The
        // lookup runs for each validated token, so a new stamp counts from the next request.
        if (account is null || account.SecurityStamp != principal.FindFirstValue(StampClaim))
        {
            context.Fail("The sign-in has ended.");
            return;
        }
        ((ClaimsIdentity)principal.Identity!).AddClaim(new Claim(ClaimTypes.NameIdentifier, account.Id));
    }

    private static async Task AnswerUnauthenticated(JwtBearerChallengeContext context)
    {
        // Stops the handler from writing its default challenge, which would otherwise compete with
        // the status and JSON body set below.
        context.HandleResponse();
        context.Response.StatusCode = StatusCodes.Status401Unauthorized;
        await context.Response.WriteAsJsonAsync(
            new
            {
                ok = false,
                reason = "NOT_AUTHENTICATED",
                code = AccountError.NotSignedIn,
                message = "Not signed in.",
            }
        );
    }
}
