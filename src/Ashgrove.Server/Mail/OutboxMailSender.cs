using Ashgrove.Server.Hosting;
using Microsoft.Extensions.Options;
using MimeKit;

namespace Ashgrove.Server.Mail;

/// <summary>Writes each mail as an .eml file into the data folder's outbox/, readable by the owner alone since it
/// holds a link, and logs its link, so that a server played on one machine needs no mail service.</summary>
public sealed class OutboxMailSender(
    IOptions<ServerSettings> settings,
    TimeProvider clock,
    ILogger<OutboxMailSender> log
) : IMailSender
{
    public string Folder => Path.Combine(settings.Value.DataFolder, "outbox");

    public async Task SendAsync(MimeMessage message, string link, CancellationToken cancel)
    {
        DataFolder.Create(Folder);
        var name = $"{clock.GetUtcNow():yyyyMMdd-HHmmss}-{Guid.NewGuid():N}.eml";
        var path = Path.Combine(Folder, name);
        var staged = path + ".tmp";
        await using (var file = DataFolder.CreateFile(staged))
            await message.WriteToAsync(file, cancel);
        File.Move(staged, path);
        log.LogInformation("Mail to {To} is in {Path}; its link: {Link}", message.To, path, link);
    }
}
