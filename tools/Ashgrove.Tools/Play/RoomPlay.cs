using System.Diagnostics;
using Ashgrove.Desktop;

namespace Ashgrove.Tools;

/// <summary>
/// A script that plays in a room over UDP sockets, as the host or as a guest of an address. Its frames keep to the
/// wall clock, so that two processes agree on time, and each is shown in the window as it is drawn.
/// </summary>
/// <param name="Uid">The account that a guest plays as, so that the host can be told to take it as checked.</param>
/// <param name="MapId">The map of the host's world.</param>
/// <param name="Size">The size of the host's world when it is a generated city.</param>
/// <param name="IsContinuing">Whether the host plays on the world that its files hold, when they hold one.</param>
internal sealed record RoomPlay(
    string? JoinAddress,
    int Port,
    int FramesPerSecond,
    string? Uid = null,
    int MapId = MapIds.Classic,
    RandomClassicMapSizePreset Size = RandomClassicMapSizePreset.Normal,
    bool IsContinuing = false
)
{
    public bool IsHost => JoinAddress is null;

    /// <summary>Opens the room, or joins it, and steps until this game's own avatar is in its slot.</summary>
    public void Enter(HeadlessGame game, GameWindow? window)
    {
        // The calls to a server fail, as these rooms are played with none; the script goes on.
        game.ExpectError(nameof(CloudFunctionException));
        game.ExpectErrorLine(CitySource.AshgroveTinyRejection);
        KeepToTheClock(game, window, FramesPerSecond);
        if (IsHost)
        {
            RoomStart.Host(
                game.App,
                new UdpTransport(Port),
                new GameStart
                {
                    IsNewGame = !IsContinuing || !LobbyDataManager.HasFile(new GameStart().Slot),
                    IsCheatEnabled = true,
                    MapId = MapId,
                    Size = Size,
                }
            );
        }
        else
        {
            if (Uid is { } uid)
                UseAccount(game, uid);
            var joining = RoomStart.Join(game.App, new UdpTransport(0), Address(JoinAddress!, Port));
            game.RunUntil(() => joining.IsCompleted, withinSeconds: 15);
            if (joining.Result.Outcome != JoinOutcome.Joined)
                throw new InvalidOperationException($"The host did not let this game in: {joining.Result.Reason}");
        }
        game.RunUntil(() => MPlayerManager.Existing is { IsLocalPlayerReady: true }, withinSeconds: 30);
        // A room that ends before its script does says why, so that a failed run can be told from a closed one.
        if (MMultiplayerManager.MainRunner is { } runner)
            runner.ShutDown += (_, reason) =>
                Console.WriteLine($"The room ended, {reason}, at {DateTime.Now:HH:mm:ss.fff}.");
    }

    /// <summary>Leaves the room, or closes it, and lets the word get out before the process ends.</summary>
    public static void Leave(HeadlessGame game)
    {
        MMultiplayerManager.SetShuttingDown();
        MMultiplayerManager.MainRunner?.Shutdown();
        game.Step(3);
    }

    private static void UseAccount(HeadlessGame game, string uid)
    {
        using var _ = game.App.Enter();
        OtherData.Current.uid = uid;
        OtherDataManager.Instance.SaveOtherData();
    }

    /// <summary>"host" or "host:port"; the room's port when none is given.</summary>
    private static string Address(string address, int port) => address.Contains(':') ? address : $"{address}:{port}";

    /// <summary>Keeps a game's frames to the wall clock, so many a second, and shows each one in the window.</summary>
    public static void KeepToTheClock(HeadlessGame game, GameWindow? window, int framesPerSecond)
    {
        var clock = Stopwatch.StartNew();
        var frameStart = TimeSpan.Zero;
        var length = TimeSpan.FromSeconds(1.0 / framesPerSecond);
        game.FrameSeconds = (float)length.TotalSeconds;
        // As the desktop's loop does, the art is made meanwhile and goes to the GPU a page a frame, before the scene
        // draws from it: a page that a frame drew first would hold that frame up for a good part of a second, such as
        // the first frame of a walk, and a guest would send none of the poses of that time until it ended.
        var art = window is null
            ? Task.CompletedTask
            : SpriteAtlas.Shared.PaintPages(SpriteAtlas.Shared.Pages, atOnce: 1);
        window?.QueueAhead(SpriteAtlas.Shared.Pages);
        game.BetweenFrames = () =>
        {
            if (window is not null)
            {
                if (game.App.Scene.HasRunAFrame)
                {
                    window.Draw(game.App);
                    window.Present();
                }
                window.SendAhead(onlyPrepared: !art.IsCompleted);
            }
            while (clock.Elapsed < frameStart + length)
                Thread.Sleep(frameStart + length - clock.Elapsed > TimeSpan.FromMilliseconds(1.5) ? 1 : 0);
            var now = clock.Elapsed;
            // As in the desktop's own loop, a frame stands for as long as it took: the app cuts a long one short for the
            // game's steps, and the room's clock counts it whole, to keep the host's time with its guests.
            game.FrameSeconds = (float)(now - frameStart).TotalSeconds;
            frameStart = now;
        };
        // What a script does between two frames, such as a screenshot, belongs to the frame that comes next, as in the
        // desktop's loop, which times each frame from the start of the last: a guest that counted it a frame late would
        // take what arrived meanwhile for early, and put its estimate of the host's clock ahead by as much.
        game.BeforeFrame = () =>
        {
            var now = clock.Elapsed;
            game.FrameSeconds += (float)(now - frameStart).TotalSeconds;
            frameStart = now;
        };
    }
}
