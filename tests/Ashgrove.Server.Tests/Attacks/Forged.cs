using System.Security.Cryptography;
using Ashgrove.Server.Security;
using Microsoft.IdentityModel.JsonWebTokens;
using Microsoft.IdentityModel.Tokens;

namespace Ashgrove.Server.Tests.Attacks;

/// <summary>Bearer tokens that an attacker could make: unsigned, signed with another key or another kind
/// of key, altered after signing, or for another audience.</summary>
public static class Forged
{
    public static string Token(
        string subject,
        SecurityKey? key,
        string algorithm,
        DateTime now,
        string audience = SignInTokens.Issuer,
        string stamp = ""
    ) =>
        new JsonWebTokenHandler().CreateToken(
            new SecurityTokenDescriptor
            {
                Issuer = SignInTokens.Issuer,
                Audience = audience,
                IssuedAt = now,
                NotBefore = now,
                Expires = now.AddHours(1),
                Claims = new Dictionary<string, object> { ["sub"] = subject, ["stamp"] = stamp },
                SigningCredentials = key is null ? null : new SigningCredentials(key, algorithm),
            }
        );

    public static SecurityKey OtherHmacKey() => new SymmetricSecurityKey(RandomNumberGenerator.GetBytes(64));

    public static SecurityKey RsaKey() => new RsaSecurityKey(RSA.Create(2048));

    /// <summary>The token with its subject swapped, its signature kept.</summary>
    public static string WithSubject(string token, string subject)
    {
        var parts = token.Split('.');
        var claims = System.Text.Json.Nodes.JsonNode.Parse(Base64UrlEncoder.Decode(parts[1]))!.AsObject();
        claims["sub"] = subject;
        return $"{parts[0]}.{Base64UrlEncoder.Encode(claims.ToJsonString())}.{parts[2]}";
    }
}
