using Ashgrove.Server.Hosting;
using Microsoft.Extensions.Options;
using MimeKit;

namespace Ashgrove.Server.Mail;

/// <summary>Writes each mail as an .eml file into the data folder's outbox/, and logs its link, so that a
/// server played on one machine needs no mail service.</summary>
public sealed class OutboxMailSender(
    IOptions<ServerSettings> settings,
    TimeProvider clock,
    ILogger<OutboxMailSender> log
) : IMailSender
{
    public string Folder => Path.Combine(settings.Value.DataFolder, "outbox");

    public async Task SendAsync(MimeMessage message, string link, CancellationToken cancel)
    {
        DataFolder.Create(settings.Value.DataFolder);
        Directory.CreateDirectory(Folder);
        var name = $"{clock.GetUtcNow():yyyyMMdd-HHmmss}-{Guid.NewGuid():N}.eml";
        var path = Path.Combine(Folder, name);
        var staged = path + ".tmp";
        await message.WriteToAsync(staged, cancel);
        File.Move(staged, path);
        log.LogInformation("Mail to {To} is in {Path}; its link: {Link}", message.To, path, link);
    }
}
