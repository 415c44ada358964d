using System.Net;
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Ashgrove.Server.Accounts;
using Ashgrove.Server.Tests.Fixture;
using static Ashgrove.Server.Tests.Fixture.Accounts;

namespace Ashgrove.Server.Tests.Accounts;

/// <summary>An account's life as a player meets it: sign up, verify by mail, sign in, and the errors on the way.</summary>
public abstract class AccountTests(ServerFactory server)
{
    private readonly HttpClient http = server.CreateClient();

    [Fact]
    public async Task A_new_account_is_signed_in_unverified_until_its_mailed_link_is_opened_once()
    {
        var email = NewEmail();
        var (status, answer) = await SignUpAsync(http, email);
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.False(answer["account"]!["verified"]!.GetValue<bool>());
        Assert.Matches("^[0-9a-f]{32}$", answer["account"]!["id"]!.GetValue<string>());
        Assert.Empty(Outbox.Mails(server, email));

        var player = SignedIn(server, answer);
        var access = await Call(player, "ValidateAccess", new { version = 53 });
        Assert.Equal("EMAIL_NOT_VERIFIED", access["reason"]!.GetValue<string>());

        Assert.Equal(HttpStatusCode.OK, (await player.PostAsync("/accounts/verification-mail", null)).StatusCode);
        var link = Outbox.LastLink(server, email);
        Assert.StartsWith("/accounts/verify?", link);
        Assert.Contains("Your address is verified", await PageAsync(http, link));
        Assert.Contains("이미 인증된 이메일입니다", await PageAsync(http, link, "ko-KR,ko;q=0.9"));

        var reloaded = await player.GetFromJsonAsync<JsonObject>("/accounts/me");
        Assert.True(reloaded!["verified"]!.GetValue<bool>());
        Assert.True((await Call(player, "ValidateAccess", new { version = 53 }))["ok"]!.GetValue<bool>());
    }

    [Theory]
    [InlineData("no-at-sign.example.com", "correct horse", AccountError.InvalidEmail)]
    [InlineData("no-dot@example", "correct horse", AccountError.InvalidEmail)]
    [InlineData("two@@example.com", "correct horse", AccountError.InvalidEmail)]
    [InlineData("spa ce@example.com", "correct horse", AccountError.InvalidEmail)]
    [InlineData("<b>@example.com", "correct horse", AccountError.InvalidEmail)]
    [InlineData("NEW@example.com", "1234567", AccountError.InvalidPassword)]
    [InlineData("NEW@example.com", "", AccountError.InvalidPassword)]
    public async Task A_sign_up_that_breaks_the_games_rules_is_refused_with_its_code(
        string email,
        string password,
        int code
    )
    {
        var (status, answer) = await SignUpAsync(http, email.Replace("NEW", Guid.NewGuid().ToString("N")), password);
        Assert.Equal(HttpStatusCode.BadRequest, status);
        Assert.Equal(code, answer["code"]!.GetValue<int>());
    }

    [Fact]
    public async Task An_address_is_one_account_whatever_its_case_and_a_password_of_eight_is_enough()
    {
        var email = NewEmail();
        Assert.Equal(HttpStatusCode.OK, (await SignUpAsync(http, email, "12345678")).Status);
        var (status, again) = await SignUpAsync(http, email.ToUpperInvariant());
        Assert.Equal(HttpStatusCode.Conflict, status);
        Assert.Equal(AccountError.EmailInUse, again["code"]!.GetValue<int>());
        Assert.Equal(HttpStatusCode.OK, (await SignInAsync(http, email.ToUpperInvariant(), "12345678")).Status);
    }

    [Fact]
    public async Task Sign_ups_racing_for_one_address_make_one_account()
    {
        var email = NewEmail();
        var statuses = await Task.WhenAll(
            Enumerable.Range(0, 10).Select(i => SignUpAsync(http, i % 2 == 0 ? email : email.ToUpperInvariant()))
        );
        Assert.Single(statuses, s => s.Status == HttpStatusCode.OK);
        Assert.All(statuses.Where(s => s.Status != HttpStatusCode.OK), s =>
            Assert.Equal(AccountError.EmailInUse, s.Body["code"]!.GetValue<int>())
        );
    }

    [Fact]
    public async Task Sign_in_answers_a_wrong_password_as_a_missing_account_and_lets_an_unverified_one_in()
    {
        var email = NewEmail();
        await SignUpAsync(http, email);

        var (wrongStatus, wrong) = await SignInAsync(http, email, "not the password");
        Assert.Equal(HttpStatusCode.Unauthorized, wrongStatus);
        Assert.Equal(AccountError.WrongPassword, wrong["code"]!.GetValue<int>());
        var (missingStatus, missing) = await SignInAsync(http, NewEmail());
        Assert.Equal(HttpStatusCode.Unauthorized, missingStatus);
        Assert.Equal(AccountError.WrongPassword, missing["code"]!.GetValue<int>());

        var (status, answer) = await SignInAsync(http, email);
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.False(answer["account"]!["verified"]!.GetValue<bool>());
    }

    [Fact]
    public async Task A_verification_mail_waits_a_minute_after_the_last_and_its_link_and_the_sign_in_expire()
    {
        var email = NewEmail();
        var player = SignedIn(server, (await SignUpAsync(http, email)).Body);
        Assert.Equal(HttpStatusCode.OK, (await player.PostAsync("/accounts/verification-mail", null)).StatusCode);
        server.Clock.Advance(TimeSpan.FromSeconds(59));
        var early = await player.PostAsync("/accounts/verification-mail", null);
        Assert.Equal(HttpStatusCode.TooManyRequests, early.StatusCode);
        Assert.Single(Outbox.Mails(server, email));

        server.Clock.Advance(TimeSpan.FromSeconds(2));
        Assert.Equal(HttpStatusCode.OK, (await player.PostAsync("/accounts/verification-mail", null)).StatusCode);
        server.Clock.Advance(TimeSpan.FromHours(24) + TimeSpan.FromMinutes(1));
        Assert.Contains(
            "This link has expired or has been used",
            await PageAsync(http, Outbox.LastLink(server, email))
        );
        Assert.Equal(HttpStatusCode.Unauthorized, (await player.GetAsync("/accounts/me")).StatusCode);
        Assert.False((await SignInAsync(http, email)).Body["account"]!["verified"]!.GetValue<bool>());
    }

    [Fact]
    public async Task A_reset_link_sets_a_new_password_once_and_ends_the_sign_ins_made_before()
    {
        var email = NewEmail();
        var before = SignedIn(server, (await SignUpAsync(http, email)).Body);
        Assert.Equal(HttpStatusCode.OK, (await PostAsync(http, "/accounts/reset-mail", new { email })).Status);
        var link = Outbox.LastLink(server, email);
        Assert.Contains("새 비밀번호 확인", await PageAsync(http, link, "ko"));

        var fields = System.Web.HttpUtility.ParseQueryString(new Uri("http://localhost" + link).Query);
        async Task<string> Submit(string password, string again) =>
            await (
                await http.PostAsync(
                    "/accounts/reset",
                    new FormUrlEncodedContent(
                        new Dictionary<string, string>
                        {
                            ["id"] = fields["id"]!,
                            ["token"] = fields["token"]!,
                            ["password"] = password,
                            ["again"] = again,
                        }
                    )
                )
            ).Content.ReadAsStringAsync();

        Assert.Contains("The two passwords differ.", await Submit("a new password", "a new passw0rd"));
        Assert.Contains("at least 8 characters", await Submit("short", "short"));
        Assert.Contains("Your password is changed", await Submit("a new password", "a new password"));
        Assert.Contains("This link has expired or has been used", await Submit("a third password", "a third password"));

        Assert.Equal(AccountError.WrongPassword, (await SignInAsync(http, email)).Body["code"]!.GetValue<int>());
        Assert.Equal(HttpStatusCode.OK, (await SignInAsync(http, email, "a new password")).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, (await before.GetAsync("/accounts/me")).StatusCode);
    }

    [Fact]
    public async Task A_reset_link_lives_an_hour_and_goes_only_to_an_existing_account()
    {
        var email = NewEmail();
        await SignUpAsync(http, email);
        var nobody = NewEmail();
        Assert.Equal(HttpStatusCode.OK, (await PostAsync(http, "/accounts/reset-mail", new { email = nobody })).Status);
        Assert.Empty(Outbox.Mails(server, nobody));
        await PostAsync(http, "/accounts/reset-mail", new { email });
        server.Clock.Advance(TimeSpan.FromMinutes(61));
        Assert.Contains(
            "This link has expired or has been used",
            await PageAsync(http, Outbox.LastLink(server, email))
        );
    }

    [Fact]
    public async Task Signing_out_ends_the_token()
    {
        var player = SignedIn(server, (await SignUpAsync(http, NewEmail())).Body);
        Assert.Equal(HttpStatusCode.OK, (await player.PostAsync("/accounts/sign-out", null)).StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, (await player.GetAsync("/accounts/me")).StatusCode);
    }

    private static async Task<JsonObject> Call(HttpClient player, string function, object arguments) =>
        (
            await (
                await player.PostAsJsonAsync($"/functions/{function}", arguments)
            ).Content.ReadFromJsonAsync<JsonObject>()
        )!;
}

public sealed class AccountsOnSqlite(SqliteServer server) : AccountTests(server), IClassFixture<SqliteServer>;

public sealed class AccountsOnPostgres(PostgresServer server) : AccountTests(server), IClassFixture<PostgresServer>;
