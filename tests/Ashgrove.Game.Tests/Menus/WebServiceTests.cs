/*
 * Tests the game's web requests for announcements, the community link and play records against a
 * LoopbackService that returns a fixed answer and keeps the forms posted to it. Service addresses
 * reach the game through the settings given to MenuGame. Requests finish in real time while the
 * game advances only when stepped, so Await polls a condition for up to 10 ms between frames.
 * Opened links are read from the headless platform's list, so no browser is involved.
 */
namespace Ashgrove.Game.Tests.Menus;

public class WebServiceTests
{
    /// <summary>
    /// Expected whenever the service's answer holds no usable web address.
    /// </summary>
    private const string Fallback = "https://example.org/fallback";

    [Fact]
    public void TheNewestAnnouncementOpensAndOnlyWebLinksAreFollowed()
    {
        // Announcement 9 is listed second, so opening it first cannot come from simply taking the
        // first entry. The link in 7 points to a local file and must not be followed.
        using var service = new LoopbackService(
            """
            {"Announcements": [
                {"id": 7, "title": "Seven", "content": "<link=file:///etc/passwd>Local</link>"},
                {"id": 9, "title": "Nine", "content": "<link=https://example.org/nine>More</link>"}
            ]}
            """
        );
        using var game = new MenuGame(settings: new() { ["Services:Announcements"] = service.Address });
        game.ClickAll("News");
        Await(game, () => game.Shows("[Nine]"));
        Assert.Equal([9], OtherData.Current.readAnnouncementsId);
        Assert.Contains("lang=en&n=100", service.Forms);

        // The brackets tell the opened announcement's text apart from its plain title in the list,
        // which matters because the helper accepts only one matching label.
        ClickLastLine(game, "[Nine]");
        game.ClickAll("Seven");
        ClickLastLine(game, "[Seven]");
        Assert.Equal([9, 7], OtherData.Current.readAnnouncementsId);
        // Both links were clicked, yet only the https one was opened.
        Assert.Equal([new Uri("https://example.org/nine")], Opened(game));
    }

    [Fact]
    public void AnAnswerThatIsNotJsonClosesThePopup()
    {
        using var service = new LoopbackService("<html>");
        using var game = new MenuGame(settings: new() { ["Services:Announcements"] = service.Address });
        game.ExpectError("공지 가져오기 실패");
        game.ClickAll("News");

        Await(game, () => game.Shows("The news could not be fetched"));
        // The missing "Close" button shows that the popup itself is gone and only the message
        // remains.
        Assert.False(game.Shows("Close"));
    }

    [Fact]
    public void WithoutServicesNothingFails()
    {
        using var game = new MenuGame();
        Assert.False(game.Shows("Community"));
        game.ClickAll("News");
        game.AssertShows("There is no news.");
    }

    [Theory]
    [InlineData("""{"url": "https://example.org/join"}""", "https://example.org/join")]
    [InlineData("""{"url": "file:///bin/sh"}""", Fallback)]
    [InlineData("{}", Fallback)]
    public void TheCommunityButtonOpensAWebAddress(string answer, string expected)
    {
        using var service = new LoopbackService(answer);
        using var game = new MenuGame(
            settings: new() { ["Services:Community"] = service.Address, ["Services:CommunityFallback"] = Fallback }
        );
        // The button requests its address by itself once the menu is up. Clicking before the
        // request completes would not test the service's answer.
        Await(game, () => game.Scene.Root.FindAllInChildren<Button_CommunityLink>().Single().Request.IsCompleted);

        game.ClickAll("Community");

        Assert.Equal([new Uri(expected)], Opened(game));
    }

    [Fact]
    public void ASilentServiceTimesOut()
    {
        // With null the service accepts the request but never answers, so only the 50 ms limit can
        // end it.
        using var service = new LoopbackService(null);
        using var game = new MenuGame();
        WebRequest.Response? response = null;
        // The task is not awaited here because the game must go on being stepped while it runs.
        // The result arrives through the captured variable.
        Send().Forget();

        Await(game, () => response is not null);
        Assert.Equal(new(false, "Error: Request timeout"), response);

        async Task Send() =>
            response = await WebRequest.SendPostRequestAsync(service.Address, new Dictionary<string, string>(), 50);
    }

    [Fact]
    public async Task ThePlayRecordHasItsFieldsInOrder()
    {
        using var service = new LoopbackService("");
        using var game = new MenuGame(settings: new() { ["Services:PlayRecord"] = service.Address });

        // A busy machine can hold a post back past the game's few seconds, and a post that gave up sends nothing: the
        // test waits for the service's answer, with a minute only as a guard against a hang.
        var post = PlayRecord.Send(
            new SaveData
            {
                day = 9,
                difficulty = SaveData.Difficulty.Hell,
                level = 4,
                m_GiantDefeated = true,
            },
            timeoutMilliseconds: 60_000
        );

        // A null task would mean that nothing was sent, so this comes before the task is used.
        Assert.NotNull(post);
        Await(game, () => post.IsCompleted);
        Assert.Equal(new(true, ""), await post);
        // Comparing the whole form fixes the order of the fields as well as their format: booleans
        // in lower case and the difficulty as its number, 2 for Hell.
        Assert.Equal(
            $"uid={OtherData.Current.uid}&isCheatEnabled=false&day=9&difficulty=2&level=4&centipedeDefeated=false"
                + "&rafflesiaDefeated=false&hedgehogDefeated=false&giantDefeated=true&finalbossDefeated=false",
            service.Forms.Single()
        );
    }

    [Theory]
    [InlineData("https://records.example.org/post", true)]
    [InlineData("http://127.0.0.1:5000/post", true)]
    [InlineData("http://localhost/post", true)]
    [InlineData("http://[::1]/post", true)]
    [InlineData("http://records.example.org/post", false)]
    [InlineData("http://10.0.0.5/post", false)]
    [InlineData("ftp://records.example.org/post", false)]
    public void ThePlayRecordGoesOverPlainHttpOnlyToThisMachine(string address, bool isSent) =>
        Assert.Equal(isSent, PlayRecord.IsPrivate(address));

    private static List<Uri> Opened(MenuGame game) => ((HeadlessPlatform)game.App.Platform).OpenedAddresses;

    /// <summary>Steps the game while real time passes for the network.</summary>
    private static void Await(MenuGame game, Func<bool> condition) =>
        game.RunUntil(() => SpinWait.SpinUntil(condition, millisecondsTimeout: 10), withinSeconds: 30);

    private static void ClickLastLine(MenuGame game, string title)
    {
        // The frame lets the label take its final size before its area is read.
        game.Step();
        var text = game.Scene.Root.FindAllInChildren<Label>().Single(label => label.Text.Contains(title));
        // A point 20 units in from the area's minimum corner falls on the last line, where these
        // announcements have their link.
        game.App.InputQueue.PointAt(text.CanvasArea.Min + new Vector2(20));
        game.Step();
        game.Tap(Key.MouseLeft);
    }
}
