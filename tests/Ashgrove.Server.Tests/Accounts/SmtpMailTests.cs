using System.Net;
using Ashgrove.Server.Accounts;
using Ashgrove.Server.Tests.Fixture;
using static Ashgrove.Server.Tests.Fixture.Accounts;

namespace Ashgrove.Server.Tests.Accounts;

/// <summary>The server that sends its mail over SMTP, signed in with a password kept in its data folder, to a
/// receiver on loopback that offers no encryption: the settings ask for none.</summary>
public class SmtpServerWithReceiver : SqliteServer
{
    public const string SmtpPassword = "smtp secret 4711";

    public SmtpServerWithReceiver()
    {
        var secrets = Directory.CreateDirectory(Path.Combine(DataFolder, "secrets")).FullName;
        File.WriteAllText(Path.Combine(secrets, "smtp-password"), SmtpPassword);
    }

    public SmtpReceiver Receiver { get; } = new(SmtpPassword);

    protected virtual string Security => "None";

    protected override IEnumerable<KeyValuePair<string, string>> ExtraSettings() =>
        [
            new("Server:Mail:Mode", "Smtp"),
            new("Server:Mail:SmtpHost", "127.0.0.1"),
            new("Server:Mail:SmtpPort", Receiver.Port.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            new("Server:Mail:SmtpSecurity", Security),
            new("Server:Mail:SmtpUser", SmtpReceiver.User),
        ];

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        if (disposing)
            Receiver.Dispose();
    }
}

/// <summary>The same receiver where the settings leave the encryption to what the receiver offers, as one that
/// stands between the two can make it offer none.</summary>
public sealed class SmtpServerWithoutEncryption : SmtpServerWithReceiver
{
    protected override string Security => "Auto";
}

public sealed class SmtpMailTests(SmtpServerWithReceiver server) : IClassFixture<SmtpServerWithReceiver>
{
    private readonly HttpClient http = server.CreateClient();

    [Fact]
    public async Task A_verification_mail_reaches_the_receiver_and_its_link_verifies()
    {
        var email = NewEmail();
        var player = SignedIn(server, (await SignUpAsync(http, email)).Body);
        Assert.Equal(HttpStatusCode.OK, (await player.PostAsync("/accounts/verification-mail", null)).StatusCode);

        var mail = Assert.Single(server.Receiver.Received, m => m.To.Mailboxes.Any(b => b.Address == email));
        Assert.Equal("Verify your Ashgrove address", mail.Subject);
        Assert.Contains("Your address is verified", await PageAsync(http, Outbox.LinkIn(mail)));
        Assert.True((await SignInAsync(http, email)).Body["account"]!["verified"]!.GetValue<bool>());
        Assert.DoesNotContain(server.Logs.All, line => line.Contains(SmtpServerWithReceiver.SmtpPassword));
    }

    [Fact]
    public async Task A_mail_that_cannot_be_sent_is_reported_and_gives_its_turn_back()
    {
        var email = NewEmail();
        await SignUpAsync(http, email);
        server.Receiver.Password = "changed";
        try
        {
            var (status, failed) = await PostAsync(http, "/accounts/reset-mail", new { email });
            Assert.Equal(HttpStatusCode.ServiceUnavailable, status);
            Assert.Equal(AccountError.MailFailed, failed["code"]!.GetValue<int>());
        }
        finally
        {
            server.Receiver.Password = SmtpServerWithReceiver.SmtpPassword;
        }
        Assert.Equal(HttpStatusCode.OK, (await PostAsync(http, "/accounts/reset-mail", new { email })).Status);
        Assert.Single(server.Receiver.Received, m => m.To.Mailboxes.Any(b => b.Address == email));
        Assert.DoesNotContain(server.Logs.All, line => line.Contains(SmtpServerWithReceiver.SmtpPassword));
    }
}

public sealed class SmtpDowngradeTests(SmtpServerWithoutEncryption server) : IClassFixture<SmtpServerWithoutEncryption>
{
    [Fact]
    public async Task The_password_is_not_sent_over_a_connection_that_turned_out_unencrypted()
    {
        var http = server.CreateClient();
        var email = NewEmail();
        await SignUpAsync(http, email);

        var (status, failed) = await PostAsync(http, "/accounts/reset-mail", new { email });
        Assert.Equal(HttpStatusCode.ServiceUnavailable, status);
        Assert.Equal(AccountError.MailFailed, failed["code"]!.GetValue<int>());
        Assert.Empty(server.Receiver.PasswordsHeard);
        Assert.Empty(server.Receiver.Received);
        Assert.Contains(server.Logs.All, line => line.Contains("encrypt"));
    }
}
