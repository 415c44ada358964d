/*
 * Checks how Data Protection keys rest in the database and that they still work. One test lets the
 * server make its own key by mailing a link, the other plants a key in clear XML and has it
 * sealed. Both read the raw XML with StoredAsync, judge it with AssertSealed, and then open
 * something protected by the key, since a sealed key that opens nothing would be useless.
 */
using System.Text;
using Ashgrove.Server.Data;
using Ashgrove.Server.Security;
using Ashgrove.Server.Tests.Fixture;
using Microsoft.AspNetCore.DataProtection;
using Microsoft.AspNetCore.DataProtection.EntityFrameworkCore;
using Microsoft.EntityFrameworkCore;
using Microsoft.Extensions.DependencyInjection;
using static Ashgrove.Server.Tests.Fixture.Accounts;

namespace Ashgrove.Server.Tests.Hosting;

/// <summary>The keys that seal mailed links hold no secret in the clear in the database, and a copy of it opens
/// no link without the data folder's secrets.</summary>
public sealed class ProtectionKeyTests
{
    [Fact]
    public async Task A_new_key_is_stored_sealed_and_its_links_still_open()
    {
        using var server = new SqliteServer();
        var http = server.CreateClient();
        var email = NewEmail();
        var player = SignedIn(server, (await SignUpAsync(http, email)).Body);
        Assert.True((await player.PostAsync("/accounts/verification-mail", null)).IsSuccessStatusCode);

        var stored = await StoredAsync(server);
        // Assert.All passes on an empty list, so there must be at least one key first.
        Assert.NotEmpty(stored);
        Assert.All(stored, AssertSealed);
        Assert.Contains("Your address is verified", await PageAsync(http, Outbox.LastLink(server, email)));
    }

    [Fact]
    public async Task A_key_an_older_server_stored_in_the_clear_is_sealed_at_start_and_still_opens_what_it_sealed()
    {
        var folder = Directory.CreateTempSubdirectory("ashgrove-keys-");
        try
        {
            // The application name and the purpose "test" both take part in deriving the key for a
            // payload, so they must match those used with the server's provider below, or
            // Unprotect would throw.
            var older = DataProtectionProvider.Create(folder, b => b.SetApplicationName("Ashgrove.Server"));
            var sealedByOlder = older.CreateProtector("test").Protect(Encoding.UTF8.GetBytes("a link"));
            // Protect has just made the first key in the empty folder, so there is exactly one
            // file; before that call Single would throw.
            var clear = File.ReadAllText(Directory.GetFiles(folder.FullName, "key-*.xml").Single());
            Assert.Contains("requiresEncryption", clear);

            using var server = new SqliteServer();
            await server.WithDbAsync(db =>
            {
                db.DataProtectionKeys.Add(new DataProtectionKey { FriendlyName = "older", Xml = clear });
                return Task.CompletedTask;
            });
            // Called directly, so that the row added just above is sealed without another start.
            await ProtectionKeys.SealStoredAsync(server.Services, CancellationToken.None);

            Assert.All(await StoredAsync(server), AssertSealed);
            var protection = server.Services.GetRequiredService<IDataProtectionProvider>();
            // The payload names the key it was sealed with, so this works only if the sealed row
            // still yields the same key.
            Assert.Equal(
                "a link",
                Encoding.UTF8.GetString(protection.CreateProtector("test").Unprotect(sealedByOlder))
            );
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static void AssertSealed(string xml)
    {
        // Data Protection marks clear key material with requiresEncryption and keeps it in a value
        // element; a sealed key has an encryptedSecret element in its place.
        Assert.DoesNotContain("requiresEncryption", xml);
        Assert.DoesNotContain("<value>", xml);
        Assert.Contains("encryptedSecret", xml);
    }

    private static async Task<List<string>> StoredAsync(ServerFactory server)
    {
        using var scope = server.Services.CreateScope();
        return await scope
            .ServiceProvider.GetRequiredService<ServerDb>()
            .DataProtectionKeys.Select(k => k.Xml!)
            .ToListAsync();
    }
}
