using MimeKit;

namespace Ashgrove.Server.Mail;

/// <summary>Delivers the server's mail: to the outbox folder, or over SMTP.</summary>
public interface IMailSender
{
    /// <param name="link">The one link the mail carries, which the outbox logs for local play.</param>
    Task SendAsync(MimeMessage message, string link, CancellationToken cancel);
}
