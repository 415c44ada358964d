/*
 * Checks that the file store stays inside its data folder, that a folder is judged before use, and
 * that failures while saving or parsing are reported. The disk tests work in temporary folders and
 * on paths such as /etc/hostname and /sys, so they expect Linux. The preference test uses a store
 * in memory that can be told to fail, and the parser test needs no store.
 */
namespace Ashgrove.Engine.Tests;

public class StorageTests
{
    /// <summary>
    /// The folder is named "out" so that "../outside" resolves to a path that begins with the same
    /// letters: a check by prefix without the separator would let it through.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("inner/../../outside")]
    [InlineData("/outside")]
    public void NoPathLeadsOutOfTheDataFolder(string path) =>
        Assert.Throws<UnauthorizedAccessException>(() =>
            new DiskFileStore(Path.Combine(Path.GetTempPath(), "out")).Exists(path)
        );

    /// <summary>
    /// The root already ends in a separator, so a containment check that adds one more would refuse
    /// the root's own files.
    /// </summary>
    [Fact]
    public void TheRootFolderHoldsItsOwnFiles() =>
        Assert.Equal("/etc/hostname", new DiskFileStore("/").Locate("etc/hostname"));

    [Fact]
    public void ASymbolicLinkCannotLeadOutOfTheDataFolder()
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        var outside = Directory.CreateTempSubdirectory().FullName;
        Directory.CreateSymbolicLink(Path.Combine(folder, "ClientData"), outside);
        Directory.CreateDirectory(Path.Combine(folder, "real"));
        Directory.CreateSymbolicLink(Path.Combine(folder, "inner"), "real");
        // The store is opened through a link, so the data folder may itself be reached by one.
        // Inside it, "ClientData" leads out and must be refused, while "inner" leads to a folder
        // within and must work.
        var link = Directory.CreateSymbolicLink(Path.Combine(outside, "data"), folder).FullName;
        try
        {
            var files = new DiskFileStore(link);
            Assert.Throws<UnauthorizedAccessException>(() => files.WriteText("ClientData/Host.dts", "x"));
            files.WriteText("inner/kept.dts", "x");
            files.Move("inner/kept.dts", "moved.dts");
            Assert.Equal(["moved.dts"], files.List(""));
            // The link named "data" points to a folder, so it does not count as a file here.
            Assert.Empty(Directory.GetFiles(outside));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
            Directory.Delete(outside, recursive: true);
        }
    }

    /// <summary>
    /// The last two cases end in a colon because the reason that follows comes from the system;
    /// only the start of the sentence is compared.
    /// </summary>
    [Theory]
    [InlineData("", "The data folder is named by an empty path.")]
    [InlineData("/etc/hostname", "The data folder /etc/hostname is a file, not a folder.")]
    [InlineData("/etc/hostname/saves", "The data folder /etc/hostname/saves cannot be written: ")]
    [InlineData("/sys", "The data folder /sys cannot be written: ")]
    public void AFolderThatCannotHoldTheDataIsNamedInOneSentence(string folder, string problem)
    {
        var sentence = DiskFileStore.CheckFolder(folder);
        Assert.StartsWith(problem, sentence);
        Assert.DoesNotContain('\n', sentence!);
    }

    /// <summary>
    /// Null means the folder is usable. Missing parents are made as well, and whatever the check
    /// writes to try the folder must be gone afterwards.
    /// </summary>
    [Fact]
    public void AFolderThatCanHoldTheDataIsMade()
    {
        var folder = Path.Combine(Path.GetTempPath(), Path.GetRandomFileName(), "saves");
        Assert.Null(DiskFileStore.CheckFolder(folder));
        Assert.Empty(Directory.GetFileSystemEntries(folder));
        Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);
    }

    [Fact]
    public void AFolderIsFlushedAfterARenameAndAFailedFlushIsReported()
    {
        var folder = Directory.CreateTempSubdirectory().FullName;
        DiskPaths.FlushFolder(folder);
        // With the folder gone the same call has nothing to open, and must throw rather than pass
        // in silence.
        Directory.Delete(folder);
        Assert.Contains("could not be opened", Assert.Throws<IOException>(() => DiskPaths.FlushFolder(folder)).Message);
    }

    [Fact]
    public void AFailedWriteKeepsTheOldPreferencesAndIsTriedAgain()
    {
        var files = new MemoryFileStore();
        var preferences = new Preferences(files);
        preferences.Set("volume", 0.5f);
        preferences.Save();

        preferences.Set("volume", 0.25f);
        files.Fails = _ => true;
        Assert.Throws<IOException>(preferences.Save);
        Assert.Equal(0.5f, new Preferences(files).GetFloat("volume"));

        files.Fails = null;
        // Nothing is set again before this save, so the failed one must have left the change
        // pending.
        preferences.Save();
        Assert.Equal(0.25f, new Preferences(files).GetFloat("volume"));
    }

    /// <summary>
    /// The misspelt key on the third line is deliberate. The parser is given "a.yaml" and puts
    /// "content/" before it in the message.
    /// </summary>
    [Fact]
    public void AnUnknownContentKeyIsReportedWithItsFileAndLine() =>
        Assert.StartsWith(
            "content/a.yaml:3:",
            Assert
                .Throws<ContentException>(() => Yaml.Parse<SoundRecipe>("length: 1\nlayers: []\nlenght: 2", "a.yaml"))
                .Message
        );
}
