/*
 * Recognises a request for help among the command line's arguments and holds the text to print for
 * it. The text takes the default address and data folder from ServerHost and ServerSettings, while
 * the option and command names are written out by hand and have to be kept in step with the
 * settings and the admin commands.
 */
namespace Ashgrove.Server.Hosting;

/// <summary>What `Ashgrove.Server --help` prints, in place of starting a server.</summary>
public static class Usage
{
    /// <summary>
    /// Matched at any position and in any case, whereas the bare word help counts only as the first
    /// argument. IsAsked does not look for admin: it returns true for `admin block --help`, so a
    /// caller that wants the command's own help has to branch on admin first.
    /// </summary>
    private static readonly string[] Asks = ["--help", "-h", "-?", "/?"];

    /// <summary>True when an argument asks for help, or the first is the word; `admin` has a help of its own.</summary>
    public static bool IsAsked(string[] args) =>
        args.Any(a => Asks.Contains(a, StringComparer.OrdinalIgnoreCase))
        || args is [var first, ..] && first.Equals("help", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Built once, when the class is first used. The folder shown is the default one, even when the
    /// same command line sets another. Braces insert values here, and the indentation of the
    /// closing quotes is cut from each line, so no line of text may start to the left of them.
    /// </summary>
    public static string Text { get; } =
        $"""
            Usage: Ashgrove.Server [--urls URL[;URL...]] [--Server:NAME=VALUE ...]
                   Ashgrove.Server admin COMMAND [ARGUMENTS] [--Server:NAME=VALUE ...]

            Runs the game's server: accounts, presence, the lobby, join tickets, the relay and the functions.

              --urls URL               Where to listen; {ServerHost.DefaultUrl} when left out. An address that other
                                       machines can reach must be https://, with Server:Https:CertificatePath set.
              --Server:DataFolder=DIR  The database, the outbox, the secrets and server.json; now
                                       {ServerSettings.DefaultDataFolder}
              --Server:PublicUrl=URL   The address that mailed links point at.
              --Server:Mail:Mode=Smtp  Sends the mails, with Server:Mail:SmtpHost, SmtpPort and SmtpUser; Outbox
                                       (the default) writes them into the data folder's outbox/.
              --Server:Database:Provider=PostgreSql --Server:Database:ConnectionString=...
                                       A PostgreSQL database in place of the data folder's SQLite file.
              --Server:Realtime:Redis=HOST:PORT
                                       Shares presence and the lobby with other instances of the server.

            Every setting can also stand in server.json in the data folder, or in the environment, as
            Server__Mail__Mode=Smtp.

            admin commands (each takes --help): block, unblock, make-admin, close, min-version, announce.
            """;
}
