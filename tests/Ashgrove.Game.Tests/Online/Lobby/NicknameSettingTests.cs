/*
 * Drives the nickname popup through a game that is signed in to a loopback server shared by the
 * whole class. Each test signs in its own account, fills the input field, saves by Press or the
 * Enter key, and then reads OtherData.Current and the shown label. A save that goes to the server
 * needs the game to be run on until it is answered, which Await and Settle do.
 */
namespace Ashgrove.Game.Tests.Online.Lobby;

/// <summary>The nickname popup against the real server: the profile keeps the server's answer.</summary>
public sealed class NicknameSettingTests(LoopbackServer server) : IClassFixture<LoopbackServer>
{
    private const string Password = "correct horse";

    [Fact]
    public void ANicknameOfTwelveIsStoredAndThirteenNeverLeavesTheDevice()
    {
        using var game = SignedIn();
        var button = game.Find<Button_NicknameSetting>();

        // "Thirteen char" is 13 characters with its space, one over the limit; "Twelve chars"
        // below is exactly 12.
        Type(game, button, "Thirteen char");
        Assert.True(game.Shows("A nickname has 12 characters at most."));
        // The player must see the sentence and not the bare error code.
        Assert.False(game.Shows("NICKNAME_TOO_LONG"));
        Assert.True(button.NicknameSettingPopup.Root.Visible);

        // Enter in the field saves, as the button does.
        LobbyCanvas.Instance.SetUIActive(LobbyScreens.RoomList);
        button.NicknameSettingPopup.Open();
        game.Step();
        button.inputField.Text = "Twelve chars";
        button.inputField.Focus();
        game.Tap(Key.Enter);
        // The tap only starts the save, so the popup's closing is what tells that the answer has
        // come.
        game.Settle(() => !button.NicknameSettingPopup.Root.Visible);
        Assert.Equal("Twelve chars", OtherData.Current.nickname);
        Assert.Equal("Twelve chars", button.NicknameText.Text);
        Assert.False(button.NicknameSettingPopup.Root.Visible);
    }

    [Fact]
    public void AMaskedWordIsSentMaskedAndColoursAreCutFirst()
    {
        using var game = SignedIn();
        var button = game.Find<Button_NicknameSetting>();
        button.NicknameSettingPopup.Open();
        button.inputField.Text = "fuck it";
        // Stands in for the colour editor and answers at once with a range that runs past the
        // text. "fuck it" ends at index 6, so 5-11 must be stored as 5-6, the word "it".
        button.AttachColorEditor(game.Find<LobbyNicknameTextHandler>().Entity.Add(new Button()), (_, _, answer) =>
            answer([new(5, 11, "#FF0000")])
        );
        game.Find<LobbyNicknameTextHandler>().Entity.Get<Button>().Click();
        game.Await(button.Press());

        Assert.Equal("!!!! it", OtherData.Current.nickname);
        Assert.Equal(
            [new(5, 6, "#FF0000")],
            NicknameColorUtils.DeserializeColors(OtherData.Current.nicknameColorsJson)
        );
        Assert.Equal("!!!! <color=#FF0000>it</color>", button.NicknameText.Text);
    }

    [Fact]
    public void AnUnchangedNicknameClosesThePopupWithoutACall()
    {
        using var game = SignedIn();
        var button = game.Find<Button_NicknameSetting>();
        var before = OtherData.Current.nickname;
        button.OnPopupOpened();
        button.NicknameSettingPopup.Open();
        var press = button.Press();
        // No frame is run between the press and this check, so a save that waited for the server
        // would still be pending here.
        Assert.True(press.IsCompleted);
        Assert.False(button.NicknameSettingPopup.Root.Visible);
        Assert.Equal(before, OtherData.Current.nickname);
    }

    private OnlineGame SignedIn()
    {
        // The random address gives each test a new account, as the server and its stored profiles
        // outlive a single test.
        var game = new OnlineGame(server.Address);
        game.SignInVerified(server, $"{Guid.NewGuid():N}@example.com", Password);
        return game;
    }

    private static void Type(OnlineGame game, Button_NicknameSetting button, string nickname)
    {
        button.NicknameSettingPopup.Open();
        button.inputField.Text = nickname;
        game.Await(button.Press());
    }
}
