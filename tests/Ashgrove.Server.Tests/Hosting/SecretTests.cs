/*
 * Checks where SecretStore takes a secret from and the file modes it leaves behind. The first test
 * looks at the signing key a running server made, then opens a second store on the same folder;
 * the other works on a store in a temporary folder, with no server.
 */
using Ashgrove.Server.Hosting;
using Ashgrove.Server.Tests.Fixture;

namespace Ashgrove.Server.Tests.Hosting;

/// <summary>Secrets that the settings leave out are made once, readable by their owner only, and never logged.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class SecretTests(SqliteServer server) : IClassFixture<SqliteServer>
{
    [Fact]
    public async Task The_signing_key_is_made_into_the_data_folder_for_the_owner_alone_and_kept()
    {
        // Makes sure the server is up and has its signing key before the file is read.
        await server.CreateAccountAsync();
        var path = Path.Combine(server.DataFolder, "secrets", "signing-key");
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        // A folder needs the execute bit to be entered, so its mode is 700 where the file's is
        // 600.
        Assert.Equal(
            UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute,
            File.GetUnixFileMode(Path.GetDirectoryName(path)!)
        );
        var key = File.ReadAllText(path);
        Assert.Equal(64, Convert.FromBase64String(key).Length);
        Assert.DoesNotContain(server.Logs.All, line => line.Contains(key));

        var store = new SecretStore(server.DataFolder);
        // A stored value wins over the factory, and a configured one wins over the stored value;
        // "other" would appear if the factory were used.
        Assert.Equal(key, store.GetOrCreate("signing-key", "", () => "other"));
        Assert.Equal("configured", store.GetOrCreate("signing-key", "configured", () => "other"));
    }

    [Fact]
    public void A_stored_secret_that_others_could_read_is_closed_up_and_none_is_made_for_a_password()
    {
        var folder = Directory.CreateTempSubdirectory("ashgrove-secrets-").FullName;
        try
        {
            var store = new SecretStore(folder);
            Assert.Null(store.Find("smtp-password", ""));
            var made = store.GetOrCreate("signing-key", "", () => SecretStore.RandomBase64(64));
            var path = Path.Combine(folder, "secrets", "signing-key");
            // Loosened to 604; the next Find must return the same secret and bring the file back
            // to 600.
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.OtherRead);
            Assert.Equal(made, store.Find("signing-key", ""));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
