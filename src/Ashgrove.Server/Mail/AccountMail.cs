/*
 * Composes an account's mail and hands it to whichever IMailSender is registered. A Kind supplies
 * the page path and the words, PublicAddress turns the path, account id and token into a link, and
 * SendAsync puts that one link into a text and an HTML body, each in both languages. Failures of
 * the sender reach the caller.
 */
using System.Text.Encodings.Web;
using System.Text.Unicode;
using Ashgrove.Server.Hosting;
using Ashgrove.Server.Pages;
using Microsoft.Extensions.Options;
using MimeKit;

namespace Ashgrove.Server.Mail;

/// <summary>The two mails an account gets: the verification link and the reset link, each in the game's
/// language first and the other one after.</summary>
public sealed class AccountMail(IOptions<ServerSettings> settings, PublicAddress address, IMailSender sender)
{
    /// <summary>
    /// Leaves Korean letters readable, where the default encoder would turn them into numeric
    /// entities; characters such as &lt; and &amp; are still encoded.
    /// </summary>
    private static readonly HtmlEncoder Encoder = HtmlEncoder.Create(UnicodeRanges.All);

    /// <summary>A kind of mail: the page its link opens, and its subject, text and button in a language.</summary>
    public sealed record Kind(string Path, Func<PageText, (string Subject, string Text, string Button)> Words);

    public static readonly Kind Verification = new("/accounts/verify", t =>
        (t.VerifySubject, t.VerifyMail, t.VerifyButton)
    );

    public static readonly Kind Reset = new("/accounts/reset", t => (t.ResetSubject, t.ResetMail, t.ResetButton));

    public async Task SendAsync(
        Kind kind,
        string to,
        string accountId,
        string token,
        PageText language,
        CancellationToken cancel
    )
    {
        // Link escapes the values, so a token a+b= travels as a%2Bb%3D and its plus sign is not
        // read back as a space.
        var link = address.Link(kind.Path, ("id", accountId), ("token", token));
        // Any language other than Korean puts English first. The subject is taken from the first
        // language only.
        var languages =
            language == PageText.Korean
                ? new[] { PageText.Korean, PageText.English }
                : [PageText.English, PageText.Korean];
        var message = new MimeMessage();
        message.From.Add(MailboxAddress.Parse(settings.Value.Mail.From));
        message.To.Add(MailboxAddress.Parse(to));
        message.Subject = kind.Words(languages[0]).Subject;
        // With both bodies set, the builder makes alternatives of which a mail program shows one.
        // The link is encoded for the HTML attribute, where its & becomes &amp;, but stays as it
        // is in the text.
        var body = new BodyBuilder
        {
            TextBody = string.Join("\n\n", languages.Select(l => $"{kind.Words(l).Text}\n{link}")) + "\n",
            HtmlBody =
                "<div style=\"font-family:sans-serif;background:#12151a;color:#f2efe6;padding:32px;border-radius:16px\">"
                + string.Concat(
                    languages.Select(l =>
                        $"<p style=\"margin:0 0 16px\">{Encoder.Encode(kind.Words(l).Text)}</p>"
                        + $"<p style=\"margin:0 0 32px\"><a href=\"{Encoder.Encode(link)}\" style=\"color:#e5a23c\">"
                        + $"{Encoder.Encode(kind.Words(l).Button)}</a></p>"
                    )
                )
                + "</div>",
        };
        message.Body = body.ToMessageBody();
        await sender.SendAsync(message, link, cancel);
    }
}
