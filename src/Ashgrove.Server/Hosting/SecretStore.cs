using System.Security.Cryptography;

namespace Ashgrove.Server.Hosting;

/// <summary>Secrets that the settings leave empty live in the data folder's secrets/, readable by the owner
/// only. Their values are never logged.</summary>
public sealed class SecretStore(string dataFolder)
{
    private readonly string folder = Path.Combine(dataFolder, "secrets");
    private readonly Lock gate = new();

    /// <summary>The configured value, else the stored one, else a new one that is stored first.</summary>
    public string GetOrCreate(string name, string configured, Func<string> generate)
    {
        if (configured.Length > 0)
            return configured;
        lock (gate)
        {
            if (Read(name) is { } stored)
                return stored;
            var value = generate();
            Write(name, value);
            return value;
        }
    }

    /// <summary>The configured value, else the stored one; none is made up (an SMTP password, say).</summary>
    public string? Find(string name, string configured) => configured.Length > 0 ? configured : Read(name);

    public static string RandomBase64(int bytes) => Convert.ToBase64String(RandomNumberGenerator.GetBytes(bytes));

    private string FileOf(string name) => Path.Combine(folder, name);

    private string? Read(string name)
    {
        var path = FileOf(name);
        if (!File.Exists(path))
            return null;
        if (!OperatingSystem.IsWindows() && File.GetUnixFileMode(path) != DataFolder.OwnerOnlyFile)
            File.SetUnixFileMode(path, DataFolder.OwnerOnlyFile);
        var value = File.ReadAllText(path).Trim();
        return value.Length > 0 ? value : null;
    }

    private void Write(string name, string value)
    {
        DataFolder.Create(folder);
        var staged = FileOf(name) + ".tmp";
        using (var writer = new StreamWriter(DataFolder.CreateFile(staged), new System.Text.UTF8Encoding(false)))
            writer.Write(value);
        File.Move(staged, FileOf(name), overwrite: true);
    }
}
