/*
 * Runs servers on SQLite and checks the Unix permission bits of the data folder and of what lies
 * beneath it. One test looks at what a fresh server writes, the other plants files and folders
 * with loose modes and expects a start to tighten them. Both go through AssertOwnerOnly, which
 * returns the files it checked so that the caller can prove the expected ones were among them.
 */
using Ashgrove.Server.Hosting;
using Ashgrove.Server.Tests.Fixture;

namespace Ashgrove.Server.Tests.Hosting;

/// <summary>Nobody but the data folder's owner can enter it or read what the server keeps there.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class DataFolderTests
{
    [Fact]
    public async Task What_the_server_writes_is_for_its_owner_alone()
    {
        using var server = new SqliteServer();
        var player = await server.CreateAccountAsync(verified: false);
        // The mail is requested so that the outbox gets an .eml file to check below.
        Assert.True((await player.Http.PostAsync("/accounts/verification-mail", null)).IsSuccessStatusCode);

        // Checked while the server still runs, since SQLite normally deletes the -wal file when
        // the last connection closes.
        var files = AssertOwnerOnly(server.DataFolder);
        Assert.Contains(files, f => f.EndsWith("ashgrove.db", StringComparison.Ordinal));
        Assert.Contains(files, f => f.EndsWith("ashgrove.db-wal", StringComparison.Ordinal));
        Assert.Contains(files, f => f.EndsWith(".eml", StringComparison.Ordinal));
        Assert.Contains(files, f => f.Contains("secrets", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_folder_left_open_is_closed_up_when_the_server_starts()
    {
        using var server = new SqliteServer();
        const UnixFileMode open =
            UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        // The folder and files are laid down before CreateAccountAsync, the first call here that
        // needs a running server.
        var outbox = Directory.CreateDirectory(Path.Combine(server.DataFolder, "outbox")).FullName;
        foreach (var file in new[] { Path.Combine(server.DataFolder, "server.json"), Path.Combine(outbox, "old.eml") })
        {
            File.WriteAllText(file, "{}");
            File.SetUnixFileMode(file, open);
        }
        // Group and others get leave to list and enter, so the check at the end can pass only if
        // the modes were really changed.
        var everyone =
            DataFolder.OwnerOnlyFolder
            | UnixFileMode.GroupRead
            | UnixFileMode.GroupExecute
            | UnixFileMode.OtherRead
            | UnixFileMode.OtherExecute;
        File.SetUnixFileMode(outbox, everyone);
        File.SetUnixFileMode(server.DataFolder, everyone);

        await server.CreateAccountAsync();
        // The count of 2 proves that both planted files survived and were checked.
        Assert.Equal(
            2,
            AssertOwnerOnly(server.DataFolder).Count(f => f.EndsWith("server.json") || f.EndsWith("old.eml"))
        );
    }

    /// <summary>Every file beneath the folder, each checked, with the folders.</summary>
    private static List<string> AssertOwnerOnly(string folder)
    {
        // The enumerations below yield only what is inside the folder, so the folder itself is
        // checked on its own.
        Assert.Equal(DataFolder.OwnerOnlyFolder, File.GetUnixFileMode(folder));
        foreach (var inner in Directory.EnumerateDirectories(folder, "*", SearchOption.AllDirectories))
            Assert.True(File.GetUnixFileMode(inner) == DataFolder.OwnerOnlyFolder, inner);
        var files = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).ToList();
        foreach (var file in files)
            Assert.True(
                File.GetUnixFileMode(file) == DataFolder.OwnerOnlyFile,
                $"{file}: {File.GetUnixFileMode(file)}"
            );
        return files;
    }
}
