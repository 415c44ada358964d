using System.Text.RegularExpressions;
using MimeKit;

namespace Ashgrove.Server.Tests.Fixture;

/// <summary>Reads the mails that the outbox mode wrote.</summary>
public static partial class Outbox
{
    public static IReadOnlyList<MimeMessage> Mails(ServerFactory server, string to)
    {
        var folder = Path.Combine(server.DataFolder, "outbox");
        if (!Directory.Exists(folder))
            return [];
        return
        [
            .. Directory
                .GetFiles(folder, "*.eml")
                .OrderBy(File.GetLastWriteTimeUtc)
                .ThenBy(f => f, StringComparer.Ordinal)
                .Select(path => MimeMessage.Load(path))
                .Where(m => m.To.Mailboxes.Any(b => b.Address == to)),
        ];
    }

    /// <summary>The link of the last mail to the address, as a path and query on the test server.</summary>
    public static string LastLink(ServerFactory server, string to) => LinkIn(Mails(server, to)[^1]);

    public static string LinkIn(MimeMessage mail)
    {
        var link = Link().Match(mail.TextBody ?? "").Value;
        return new Uri(link).PathAndQuery;
    }

    [GeneratedRegex(@"https?://\S+")]
    private static partial Regex Link();
}
