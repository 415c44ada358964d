using Ashgrove.Server.Hosting;
using MailKit.Net.Smtp;
using MailKit.Security;
using Microsoft.Extensions.Options;
using MimeKit;

namespace Ashgrove.Server.Mail;

/// <summary>Sends over SMTP, signing in when a user is set. The password comes from the settings, the
/// environment or the data folder's secrets/smtp-password, and goes only over an encrypted connection unless the
/// settings ask for none.</summary>
public sealed class SmtpMailSender(IOptions<ServerSettings> settings, SecretStore secrets) : IMailSender
{
    public async Task SendAsync(MimeMessage message, string link, CancellationToken cancel)
    {
        var mail = settings.Value.Mail;
        if (mail.SmtpHost.Length == 0)
            throw new InvalidOperationException("Server:Mail:SmtpHost must be set to send mail over SMTP.");
        using var client = new SmtpClient();
        await client.ConnectAsync(mail.SmtpHost, mail.SmtpPort, mail.SmtpSecurity, cancel);
        if (mail.SmtpUser.Length > 0)
        {
            // Left to what the receiver offers, the connection stays plain when it offers no encryption, as anyone
            // between the two can make it seem to: the password then goes only where the settings ask for none.
            if (!client.IsSecure && mail.SmtpSecurity != SecureSocketOptions.None)
                throw new InvalidOperationException(
                    "The SMTP server offered no encryption, and the password is not sent without it: set "
                        + "Server:Mail:SmtpSecurity to None to send it anyway."
                );
            var password = secrets.Find("smtp-password", settings.Value.Secrets.SmtpPassword)
                ?? throw new InvalidOperationException("The SMTP user is set, but no SMTP password.");
            await client.AuthenticateAsync(mail.SmtpUser, password, cancel);
        }
        await client.SendAsync(message, cancel);
        await client.DisconnectAsync(quit: true, cancel);
    }
}
