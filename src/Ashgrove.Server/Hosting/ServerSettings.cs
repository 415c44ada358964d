using MailKit.Security;

namespace Ashgrove.Server.Hosting;

/// <summary>The "Server" section of the settings: from server.json in the data folder, the environment
/// (Server__Database__Provider=PostgreSql) or the command line (--Server:Mail:Mode=Smtp).</summary>
public sealed class ServerSettings
{
    public const string Section = "Server";

    /// <summary>Holds the SQLite database, the outbox, the generated secrets and server.json.</summary>
    public string DataFolder { get; set; } = DefaultDataFolder;

    /// <summary>The game's content folder, whose online/ tables of quests, tokens, products and icons the server
    /// pays by; the nearest content folder beside the server or above it when empty.</summary>
    public string ContentFolder { get; set; } = "";

    /// <summary>The address that mailed links point at; the first address listened on when empty.</summary>
    public string PublicUrl { get; set; } = "";

    public DatabaseSettings Database { get; set; } = new();
    public MailSettings Mail { get; set; } = new();
    public HttpsSettings Https { get; set; } = new();
    public SecretSettings Secrets { get; set; } = new();
    public RateLimitSettings RateLimits { get; set; } = new();
    public WebFormSettings WebForms { get; set; } = new();
    public Realtime.RealtimeSettings Realtime { get; set; } = new();

    public static string DefaultDataFolder { get; } =
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "Ashgrove",
            "Server"
        );
}

public enum DatabaseProvider
{
    Sqlite,
    PostgreSql,
}

public sealed class DatabaseSettings
{
    public DatabaseProvider Provider { get; set; } = DatabaseProvider.Sqlite;

    /// <summary>For SQLite, a file named ashgrove.db in the data folder when empty; PostgreSQL needs one.</summary>
    public string ConnectionString { get; set; } = "";
}

public enum MailMode
{
    /// <summary>Each mail is an .eml file in the data folder's outbox, and its link is logged.</summary>
    Outbox,
    Smtp,
}

public sealed class MailSettings
{
    public MailMode Mode { get; set; } = MailMode.Outbox;
    public string From { get; set; } = "Ashgrove <no-reply@ashgrove.invalid>";
    public string SmtpHost { get; set; } = "";
    public int SmtpPort { get; set; } = 587;
    public string SmtpUser { get; set; } = "";

    public SecureSocketOptions SmtpSecurity { get; set; } = SecureSocketOptions.Auto;
}

public sealed class HttpsSettings
{
    /// <summary>A .pfx, or a PEM certificate with its key in <see cref="KeyPath"/>.</summary>
    public string CertificatePath { get; set; } = "";
    public string KeyPath { get; set; } = "";
}

/// <summary>Each one left empty is read from, or generated into, the data folder's secrets/.</summary>
public sealed class SecretSettings
{
    public string SigningKey { get; set; } = "";

    /// <summary>The P-256 key that signs join tickets, as PKCS #8 in base64.</summary>
    public string TicketKey { get; set; } = "";

    /// <summary>The 256-bit key, in base64, that encrypts the secrets of the keys that seal mailed links.</summary>
    public string ProtectionKey { get; set; } = "";
    public string SmtpPassword { get; set; } = "";
    public string CertificatePassword { get; set; } = "";
}

/// <summary>Requests a minute from one address.</summary>
public sealed class RateLimitSettings
{
    public int SignUp { get; set; } = 10;
    public int SignIn { get; set; } = 30;
    public int Mail { get; set; } = 10;
    public int Functions { get; set; } = 600;
    public int WebForms { get; set; } = 60;
}

public sealed class WebFormSettings
{
    /// <summary>The link that the community form answers with.</summary>
    public string CommunityUrl { get; set; } = "";
}
