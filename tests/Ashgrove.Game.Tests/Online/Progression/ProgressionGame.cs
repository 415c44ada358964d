using Ashgrove.Server.Operator;
using ServerProfile = Ashgrove.Server.Data.Profile;

namespace Ashgrove.Game.Tests.Online.Progression;

/// <summary>A new verified account signed in at the lobby of a real server, on the real date, on the room list where
/// the progression hangs, with ways to change what the server holds of it.</summary>
internal sealed class ProgressionGame : IDisposable
{
    private const string Password = "correct horse";

    public ProgressionGame(LoopbackServer server, IEnumerable<KeyValuePair<string, string?>>? settings = null)
    {
        Server = server;
        Email = $"player-{Guid.NewGuid():N}@example.com";
        Game = new OnlineGame(server.Address.AbsoluteUri, onServerTime: true, settings: settings);
        Game.SignInVerified(server, Email, Password);
        LobbyCanvas.Instance.SetUIActive(LobbyScreens.RoomList);
        Game.Step();
    }

    public LoopbackServer Server { get; }
    public OnlineGame Game { get; }
    public string Email { get; }

    /// <summary>Changes the account on the server, then signs in again to load it.</summary>
    public void Change(Action<ServerProfile> change)
    {
        Outside(() => MadeUpAccounts.ChangeProfileAsync(Server.DataFolder, Content.Root, Email, change));
        Game.Submit<Button_CloudSignIn>("SignIn", Email, Password);
        LobbyCanvas.Instance.SetUIActive(LobbyScreens.RoomList);
        Game.Step();
    }

    public void AddPlayers(int count) =>
        Outside(() => MadeUpAccounts.AddPlayersAsync(Server.DataFolder, Content.Root, count));

    public T Find<T>()
        where T : Component => Game.Scene.Root.FindAllInChildren<T>().First();

    public void Dispose() => Game.Dispose();

    private static void Outside(Func<Task> work) => Task.Run(work).GetAwaiter().GetResult();
}
