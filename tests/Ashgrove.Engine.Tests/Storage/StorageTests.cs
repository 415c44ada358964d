namespace Ashgrove.Engine.Tests;

public class StorageTests
{
    [Theory]
    [InlineData("../outside")]
    [InlineData("inner/../../outside")]
    [InlineData("/outside")]
    public void NoPathLeadsOutOfTheDataFolder(string path) =>
        Assert.Throws<UnauthorizedAccessException>(() =>
            new DiskFileStore(Path.Combine(Path.GetTempPath(), "out")).Exists(path)
        );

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
        preferences.Save();
        Assert.Equal(0.25f, new Preferences(files).GetFloat("volume"));
    }

    [Fact]
    public void AnUnknownContentKeyIsReportedWithItsFileAndLine() =>
        Assert.StartsWith(
            "content/a.yaml:3:",
            Assert
                .Throws<ContentException>(() => Yaml.Parse<SoundRecipe>("length: 1\nlayers: []\nlenght: 2", "a.yaml"))
                .Message
        );
}
