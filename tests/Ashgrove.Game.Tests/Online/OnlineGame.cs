using System.Diagnostics;
using System.Globalization;
using Microsoft.Extensions.Configuration;

namespace Ashgrove.Game.Tests.Online;

/// <summary>The game in English at its multiplayer lobby, talking to a real server. It steps until what it waits for
/// has happened; a limit on the time is only a guard against a hang.</summary>
internal sealed class OnlineGame : HeadlessApp
{
    /// <summary>Only a guard against a hang: what is awaited comes far sooner, even in a process full of games and
    /// servers on a busy machine.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    /// <summary>The server's answer, in such a process, may take longer than a player's game waits for it.</summary>
    private const string ProbeSeconds = "10";

    /// <summary>Every call, likewise, waits for its answer as long as the guard against a hang.</summary>
    private static readonly string CallSeconds = Patience.TotalSeconds.ToString(CultureInfo.InvariantCulture);

    /// <summary>The longest frame of games that play together over real sockets.</summary>
    private const float LongestFrame = 0.1f;

    public OnlineGame(Uri server)
        : this(server.AbsoluteUri) { }

    /// <param name="server">The setting that names the server; none to find or start one on this machine.</param>
    /// <param name="onServerTime">Whether the game's clock reads the real date, as the server's does, for records that
    /// hold a day.</param>
    /// <param name="settings">More settings of the game.</param>
    public OnlineGame(
        string? server,
        ILocalServer? local = null,
        bool onServerTime = false,
        IEnumerable<KeyValuePair<string, string?>>? settings = null
    )
        : base(options =>
            GameSetup.Apply(
                options with
                {
                    StartDate = onServerTime ? null : options.StartDate,
                    Settings = new ConfigurationBuilder()
                        .AddInMemoryCollection(server is null ? [] : [new(CloudBackend.AddressSetting, server)])
                        .AddInMemoryCollection([
                            new(CloudBackend.ProbeSetting, ProbeSeconds),
                            new(CloudBackend.CallSetting, CallSeconds),
                        ])
                        .AddInMemoryCollection(settings ?? [])
                        .Build(),
                    Configure = app => app.Slot<CloudBackend>().LocalServer = local,
                }
            )
        )
    {
        Load(SceneNames.Settings);
        OtherData.Current.readInitialGuideline = true;
        OtherData.Current.SetSettingsValue(SettingKeys.LanguageId, Locale.English);
        OpenLobby();
    }

    public CloudEmailAuthAPI Accounts => CloudEmailAuthAPI.Instance;
    public bool IsWaiting => LoadingCanvasUI.Instance.IsShown;
    public LobbyScreens Screen => LobbyCanvas.Instance.ActivatedUIIndex;

    /// <summary>Steps until the lobby has found the server and bound the accounts, which follows its opening.</summary>
    public void AwaitAccounts() => Settle(() => Accounts.EnsureReady());

    public void OpenLobby()
    {
        Load(SceneNames.MultiplayerLobby);
        Settle(() => !IsWaiting);
    }

    public T Find<T>()
        where T : Component => Scene.Root.FindAllInChildren<T>().Single();

    public TextField Field(string name) =>
        Scene.Root.FindAllInChildren<TextField>().Single(field => field.Entity.Name == name);

    /// <summary>Steps until the task ends, and gives its result.</summary>
    public T Await<T>(Task<T> task)
    {
        Finish(task);
        return task.GetAwaiter().GetResult();
    }

    public void Await(Task task)
    {
        Finish(task);
        task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// A player presses within a frame, and the frame goes on after the press: the screens catch up with it late in
    /// that frame. A task that ended within the call, as one whose request failed before it was awaited does, is
    /// followed by a frame all the same, as it would be in the game.
    /// </summary>
    private void Finish(Task task)
    {
        if (task.IsCompleted)
            Step();
        else
            Settle(() => task.IsCompleted);
    }

    public void Settle(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > Patience)
                throw new TimeoutException($"The game did not settle: {string.Join(" | ", VisibleTexts)}");
            Thread.Sleep(2);
            Step();
        }
    }

    /// <summary>Steps the games until the condition holds. Their clocks follow the wall clock, never by more than
    /// <see cref="LongestFrame"/> a frame, so that a stalled machine cannot make them leap past what the network
    /// has had time to carry; or, given a step, move by that step a frame, for the games' own waits.</summary>
    public static void Settle(OnlineGame[] games, Func<bool> condition, float? step = null)
    {
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed;
        while (!condition())
        {
            if (clock.Elapsed > Patience)
                throw new TimeoutException(
                    "The games did not settle: "
                        + string.Join(" | ", games.SelectMany(g => g.In(() => g.VisibleTexts.ToList())))
                );
            Thread.Sleep(5);
            var now = clock.Elapsed;
            foreach (var game in games)
            {
                using var _ = game.App.Enter();
                game.FrameSeconds = step ?? (float)Math.Min((now - last).TotalSeconds, LongestFrame);
                game.Step();
            }
            last = now;
        }
    }

    /// <summary>Reads inside this game, while other games play beside it.</summary>
    public T In<T>(Func<T> read)
    {
        using var _ = App.Enter();
        return read();
    }

    public void In(Action act)
    {
        using var _ = App.Enter();
        act();
    }

    /// <summary>Fills a form's two fields and presses its button.</summary>
    public void Submit<T>(string form, string email, string password)
        where T : ButtonDefault
    {
        Field(form + "Email").Text = email;
        Field(form + "Password").Text = password;
        Await(Find<T>().Press());
    }

    /// <summary>Makes a verified account and signs in to it, loading its profile, which opens the signed-in screen.</summary>
    public void SignInVerified(LoopbackServer server, string email, string password)
    {
        AwaitAccounts();
        // The server answers an address without an account as it does a wrong password.
        if (Await(Accounts.SignIn(email, password)) == CloudEmailAuthAPI.Refused)
        {
            Await(Accounts.SignUpAsync(email, password));
            Await(Accounts.SendEmailVerification());
            server.Visit(server.LinkTo(email, "verify"));
        }
        Submit<Button_CloudSignIn>("SignIn", email, password);
        // The signed-in screen opens once the profile has loaded, which may be a step after the button's own task.
        Settle(() => Screen == LobbyScreens.SignedIn);
        Assert.Equal(LobbyScreens.SignedIn, Screen);
    }

    public void AssertShows(string text) => Assert.True(Shows(text), string.Join(" | ", VisibleTexts));
}
