using System.Diagnostics;
using Microsoft.Extensions.Configuration;

namespace Ashgrove.Game.Tests.Online;

/// <summary>The game in English at its multiplayer lobby, talking to a real server. Its frames step in real time
/// while it waits on the network.</summary>
internal sealed class OnlineGame : HeadlessApp
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    public OnlineGame(Uri server)
        : this(server.AbsoluteUri) { }

    /// <param name="server">The setting that names the server; none to find or start one on this machine.</param>
    /// <param name="expectedError">An error that the lobby logs as it opens.</param>
    public OnlineGame(string? server, ILocalServer? local = null, string? expectedError = null)
        : base(options =>
            GameSetup.Apply(
                options with
                {
                    Settings = new ConfigurationBuilder()
                        .AddInMemoryCollection(server is null ? [] : [new(CloudBackend.AddressSetting, server)])
                        .Build(),
                    Configure = app => app.Slot<CloudBackend>().LocalServer = local,
                }
            )
        )
    {
        Load(SceneNames.Settings);
        OtherData.Current.readInitialGuideline = true;
        OtherData.Current.SetSettingsValue(SettingKeys.LanguageId, Locale.English);
        if (expectedError is not null)
            ExpectError(expectedError);
        OpenLobby();
    }

    public CloudEmailAuthAPI Accounts => CloudEmailAuthAPI.Instance;
    public bool IsWaiting => LoadingCanvasUI.Instance.IsShown;
    public LobbyScreens Screen => LobbyCanvas.Instance.ActivatedUIIndex;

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
        Settle(() => task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }

    public void Await(Task task)
    {
        Settle(() => task.IsCompleted);
        task.GetAwaiter().GetResult();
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

    /// <summary>Fills a form's two fields and presses its button.</summary>
    public void Submit<T>(string form, string email, string password)
        where T : ButtonDefault
    {
        Field(form + "Email").Text = email;
        Field(form + "Password").Text = password;
        Await(Find<T>().Press());
    }

    public void AssertShows(string text) => Assert.True(Shows(text), string.Join(" | ", VisibleTexts));
}
