using Ashgrove.Desktop;

namespace Ashgrove.Tools.Tests;

/// <summary>The art that the window sends before a frame draws it.</summary>
public class TexturesAheadTests
{
    [Fact]
    public void WhileWaitingOnlyMadePagesGoAndNoPageThatAFrameSentGoesAgain()
    {
        var (made, unmade, drawn, later) = (Page(), Page(), Page(), Page());
        made.PrepareMipmaps();
        drawn.PrepareMipmaps();
        HashSet<Texture> sent = [];
        var ahead = new TexturesAhead(sent.Contains);
        ahead.Add([unmade, drawn, made]);

        // A frame drew one of them meanwhile, and sent it itself.
        sent.Add(drawn);
        Assert.Same(made, ahead.Take(onlyPrepared: true));
        Assert.Null(ahead.Take(onlyPrepared: true));

        ahead.Add([later, made]);
        Assert.Same(unmade, ahead.Take(onlyPrepared: false));
        sent.Add(made);
        Assert.Same(later, ahead.Take(onlyPrepared: false));
        Assert.Null(ahead.Take(onlyPrepared: false));
    }

    /// <summary>The rest of the art is made while the first screen shows, and a frame may send a page before then.</summary>
    [Fact]
    public void APageThatWentUpBeforeItsMipmapsWereMadeKeepsNoneAndIsNotSentAgain()
    {
        var (sentEarly, madeFirst) = (Page(), Page());
        HashSet<Texture> sent = [];
        var ahead = new TexturesAhead(sent.Contains);
        ahead.Add([sentEarly, madeFirst]);

        Assert.Equal(4 * 4 * 4 + 2 * 2 * 4 + 4, sentEarly.TakeMipmaps().Length);
        sent.Add(sentEarly);
        sentEarly.PrepareMipmaps();
        madeFirst.PrepareMipmaps();

        Assert.False(sentEarly.IsPrepared);
        Assert.Same(madeFirst, ahead.Take(onlyPrepared: true));
        Assert.Null(ahead.Take(onlyPrepared: false));
        Assert.NotEqual(0, madeFirst.TakeMipmaps().Length);
        Assert.False(madeFirst.IsPrepared);
    }

    /// <summary>The first screen waits for the pages that its scene draws, and for no others.</summary>
    [Fact]
    public void TheFirstScreenWaitsForThePagesThatItsSceneDrawsUntilTheyAreMadeOrSent()
    {
        var (drawn, other) = (Page(), Page());
        var painting = new TaskCompletionSource();
        var scene = new TaskCompletionSource<IReadOnlyList<Texture>>();

        Assert.False(FirstStart.IsReady(scene.Task, painting.Task));
        scene.SetResult([drawn]);
        Assert.False(FirstStart.IsReady(scene.Task, painting.Task));
        other.PrepareMipmaps();
        Assert.False(FirstStart.IsReady(scene.Task, painting.Task));
        drawn.PrepareMipmaps();
        Assert.True(FirstStart.IsReady(scene.Task, painting.Task));
        drawn.TakeMipmaps();
        Assert.True(FirstStart.IsReady(scene.Task, painting.Task));

        // A scene that failed, or art whose making ended without the page, waits no longer: the failure is reported.
        var unmade = Task.FromResult<IReadOnlyList<Texture>>([Page()]);
        Assert.False(FirstStart.IsReady(unmade, painting.Task));
        painting.SetException(new InvalidDataException());
        Assert.True(FirstStart.IsReady(unmade, painting.Task));
        Assert.True(FirstStart.IsReady(Task.FromException<IReadOnlyList<Texture>>(new IOException()), Task.Delay(-1)));
    }

    private static Texture Page() => new(4, 4, () => new byte[4 * 4 * 4]);
}
