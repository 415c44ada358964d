namespace Ashgrove.Game.Tests.Online;

public sealed class AccountTests(LoopbackServer server) : IClassFixture<LoopbackServer>
{
    private const string Password = "correct horse";

    [Fact]
    public void ANewPlayerSignsUpVerifiesAndSignsInWithTheServersProfile()
    {
        using var game = new OnlineGame(server.Address);
        game.AwaitAccounts();
        var email = NewEmail();
        Assert.True(game.Find<CloudLoginUIInit>().SignUpUI.Visible);

        game.Submit<Button_CloudSignUp>("SignUp", email, "1234567");
        game.AssertShows("The password needs at least 8 characters.");
        Assert.False(OtherData.Current.hasCloudSignUp);

        game.Submit<Button_CloudSignUp>("SignUp", email, Password);
        Assert.True(OtherData.Current.hasCloudSignUp);
        Assert.True(game.Find<CloudLoginUIInit>().SignInUI.Visible);
        // The form left behind forgets the password, for whoever opens it next.
        Assert.Equal("", game.Field("SignUpPassword").Text);
        Assert.Equal(game.Accounts.CurrentUid, OtherData.Current.uid);
        // The sign-in form keeps the address just signed up with; the mail waits for the verification panel.
        Assert.Equal(email, game.Field("SignInEmail").Text);
        Assert.Throws<InvalidOperationException>(() => server.LinkTo(email, "verify"));

        OtherData.Current.mLevel = 40;
        game.Find<Button_CloudSignIn>().rememberMeToggle.IsOn = true;
        game.Submit<Button_CloudSignIn>("SignIn", email, Password);
        Assert.True(game.Find<Button_CloudSignIn>().emailVerificationSet.Visible);
        Assert.Equal(40, OtherData.Current.mLevel);

        game.Await(game.Find<Button_CloudEmailVerificationSend>().Press());
        game.AssertShows("Resend (60)");
        // The count follows a switch of language at once, not at its next second.
        Locale.Current.Index = Locale.Korean;
        game.Step();
        game.AssertShows("재전송 (60)");
        Locale.Current.Index = Locale.English;
        game.Step();
        Assert.Equal(System.Net.HttpStatusCode.OK, server.Visit(server.LinkTo(email, "verify")));

        // The form stood under the verification panel, and still holds the password for this second try.
        game.Await(game.Find<Button_CloudSignIn>().Press());
        Assert.Equal(LobbyScreens.SignedIn, game.Screen);
        Assert.Equal("", game.Field("SignInPassword").Text);
        Assert.Equal(1, OtherData.Current.mLevel);
        Assert.Equal(email, OtherData.Current.cloudRememberedEmail);
        Assert.False(game.IsWaiting);

        game.OpenLobby();
        Assert.Equal(LobbyScreens.SignedIn, game.Screen);
    }

    [Fact]
    public void AResetMailSetsANewPasswordThatSignsIn()
    {
        using var game = new OnlineGame(server.Address);
        game.AwaitAccounts();
        var email = NewEmail();
        game.Submit<Button_CloudSignUp>("SignUp", email, Password);
        Assert.True(OtherData.Current.hasCloudSignUp);

        // The popup takes the address of the sign-in form, and Enter in its field sends the mail, as its button does.
        game.Click("Reset password");
        var field = game.Field("ResetEmail");
        Assert.Equal(email, field.Text);
        field.Focus();
        game.Tap(Key.Enter);
        game.Settle(() => game.Shows("The password reset mail is on its way."));
        Assert.True(server.ResetPassword(email, "a new password"));

        Assert.Equal(CloudEmailAuthAPI.Refused, game.Await(game.Accounts.SignIn(email, Password)));
        game.AssertShows("The e-mail address or the password is wrong.");
        Assert.Equal(CloudEmailAuthAPI.NotVerified, game.Await(game.Accounts.SignIn(email, "a new password")));
    }

    [Theory]
    [InlineData(
        "nobody-here@example.com",
        Password,
        CloudEmailAuthAPI.Refused,
        "The e-mail address or the password is wrong."
    )]
    [InlineData("no-at-sign.example.com", Password, CloudEmailAuthAPI.Failed, "The e-mail address is malformed.")]
    [InlineData("player@example", Password, CloudEmailAuthAPI.Failed, "The e-mail address is malformed.")]
    [InlineData(" ", Password, CloudEmailAuthAPI.Failed, "The e-mail address is empty.")]
    [InlineData("player@example.com", "", CloudEmailAuthAPI.Failed, "The password is empty.")]
    public void ASignInThatCannotSucceedSaysWhy(string email, string password, int code, string text)
    {
        using var game = new OnlineGame(server.Address);
        game.AwaitAccounts();
        Assert.Equal(code, game.Await(game.Accounts.SignIn(email, password)));
        game.AssertShows(text);
        Assert.False(game.Accounts.IsSignedIn);
    }

    [Fact]
    public void AVerifiedAccountWhoseProfileWasNotLoadedMeetsTheFormsAgain()
    {
        using var game = new OnlineGame(server.Address);
        // The first look for the server, on a busy machine, may find no answer in time: the lobby then looks again.
        game.AwaitAccounts();
        var email = NewEmail();
        game.Submit<Button_CloudSignUp>("SignUp", email, Password);
        Assert.True(OtherData.Current.hasCloudSignUp);
        Assert.True(game.Await(game.Accounts.SendEmailVerification()));
        Assert.Equal(System.Net.HttpStatusCode.OK, server.Visit(server.LinkTo(email, "verify")));

        // Signed in and verified, but no profile came from the server in this run.
        Assert.Equal(CloudEmailAuthAPI.SignedInVerified, game.Await(game.Accounts.SignIn(email, Password)));
        game.OpenLobby();
        Assert.Equal(LobbyScreens.Account, game.Screen);
        Assert.True(game.Find<CloudLoginUIInit>().SignInUI.Visible);
    }

    [Fact]
    public void AVerificationCheckThatCannotReachTheServerSaysSoAndLiftsTheOverlay()
    {
        using var local = LoopbackServer.Start();
        using var game = new OnlineGame(local.Address);
        game.Submit<Button_CloudSignUp>("SignUp", NewEmail(), Password);
        var address = local.Address;
        local.Stop();

        game.Await(game.Find<Button_CloudEmailVerificationSend>().Press());
        Assert.False(game.IsWaiting);
        Assert.Single(game.VisibleTexts, text => text.Contains($"The game's server at {address} cannot be reached."));
        Assert.True(game.Find<Button_CloudEmailVerificationSend>().Entity.Get<Button>().Interactable);
    }

    [Fact]
    public void ALobbyThatCannotReachItsServerSaysWhereAndSignsInOnceItIsBackWithoutBeingLeft()
    {
        using var local = LoopbackServer.Start();
        var address = local.Address;
        local.Stop();
        using var game = new OnlineGame(address);
        var unreachable =
            $"The game's server at {address} cannot be reached. The game connects by itself once it is back.";
        game.Settle(() => game.Find<CloudInitializer>().IsRetrying);
        game.Step();
        // Above the forms, as long as it lasts, said once and in the language chosen, even one chosen meanwhile.
        Assert.Single(game.VisibleTexts, text => text.Contains($"{address}", StringComparison.Ordinal));
        Assert.Contains(unreachable, game.VisibleTexts);
        Locale.Current.Index = Locale.Korean;
        game.Step();
        Assert.Single(game.VisibleTexts, text => text.Contains($"{address}", StringComparison.Ordinal));
        game.AssertShows($"게임 서버 {address}에 연결할 수 없습니다.");
        Locale.Current.Index = Locale.English;
        game.Step();
        // Under the banner that says where the server should be, a sign-up shows nothing more and a sign-in says below
        // the form that it did not happen; neither speaks of a missing internet.
        var email = NewEmail();
        foreach (
            var (press, toldBelow) in (ValueTuple<Action, string>[])
                [
                    (() => game.Submit<Button_CloudSignUp>("SignUp", email, Password), ""),
                    (() => game.Submit<Button_CloudSignIn>("SignIn", email, Password), "Internal error"),
                ]
        )
        {
            UIMessage.Instance.SetUIMessage("");
            press();
            game.Step();
            Assert.Equal(toldBelow, UIMessage.Instance.Shown);
            Assert.Contains(unreachable, game.VisibleTexts);
            Assert.False(game.Shows("internet"));
        }
        Assert.False(OtherData.Current.hasCloudSignUp);

        local.Restart();
        game.Settle(() => game.Find<CloudInitializer>().IsReady);
        game.Step();
        game.AssertShows("Connected to the game's server.");
        Assert.DoesNotContain(unreachable, game.VisibleTexts);
        game.Submit<Button_CloudSignUp>("SignUp", email, Password);
        Assert.True(OtherData.Current.hasCloudSignUp);
        game.Accounts.SignOut();

        // The server goes while the sign-in form waits, and comes back: the same form signs in.
        local.Stop();
        game.Submit<Button_CloudSignIn>("SignIn", email, Password);
        game.Step();
        game.AssertShows(unreachable);
        local.Restart();
        game.Settle(() => game.Find<CloudInitializer>().IsReady);
        game.Submit<Button_CloudSignIn>("SignIn", email, Password);
        Assert.True(game.Find<Button_CloudSignIn>().emailVerificationSet.Visible);
        Assert.Equal(LobbyScreens.Account, game.Screen);
    }

    [Fact]
    public void AServerThatStopsWhileTheFormWaitsIsToldWithoutAPressUntilItAnswersAgain()
    {
        using var local = LoopbackServer.Start();
        using var game = new OnlineGame(local.Address);
        game.AwaitAccounts();
        var unreachable = $"The game's server at {local.Address} cannot be reached.";
        local.Stop();

        game.Settle(() => game.Shows(unreachable));
        Assert.Equal(LobbyScreens.Account, game.Screen);
        local.Restart();
        game.Settle(() => game.Find<CloudInitializer>().IsReady);
        game.Step();
        Assert.False(game.Shows(unreachable));
    }

    [Fact]
    public void ARightThatTheOperatorGrantsArrivesWhenTheLobbyOpensAgainWithoutARestart()
    {
        using var game = new OnlineGame(server.Address);
        var email = NewEmail();
        game.SignInVerified(server, email, Password);
        Assert.False(Environments.CanUseAdminMode);

        Assert.Equal(0, server.Operate("make-admin", email));
        // Coming back to the lobby reads the account again; so does the next sign-in.
        // The lobby's wait goes on from finding the server to reading the profile, with no frame between them.
        game.OpenLobby();
        Assert.Equal(LobbyScreens.SignedIn, game.Screen);
        Assert.True(Environments.CanUseAdminMode);
        Environments.SetAdminPermission(false);
        game.Accounts.SignOut();
        game.Submit<Button_CloudSignIn>("SignIn", email, Password);
        // The signed-in screen shows before the profile that carries the right has been read.
        game.Settle(() => Environments.CanUseAdminMode);
        Assert.Equal(LobbyScreens.SignedIn, game.Screen);
    }

    private static string NewEmail() => $"player-{Guid.NewGuid():N}@example.com";
}
