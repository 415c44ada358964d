/*
 * Registers both senders and lets the mail mode choose between them when IMailSender is first
 * resolved; as a singleton, that choice then holds until the server restarts, and the sender not
 * chosen is not created through it.
 */
using Ashgrove.Server.Hosting;
using Microsoft.Extensions.Options;

namespace Ashgrove.Server.Mail;

/// <summary>Picks the outbox or SMTP by the settings' mail mode.</summary>
public static class MailSenders
{
    public static void Register(IServiceCollection services)
    {
        services.AddSingleton<OutboxMailSender>();
        services.AddSingleton<SmtpMailSender>();
        services.AddSingleton<IMailSender>(provider =>
            provider.GetRequiredService<IOptions<ServerSettings>>().Value.Mail.Mode == MailMode.Smtp
                ? provider.GetRequiredService<SmtpMailSender>()
                : provider.GetRequiredService<OutboxMailSender>()
        );
        services.AddScoped<AccountMail>();
    }
}
