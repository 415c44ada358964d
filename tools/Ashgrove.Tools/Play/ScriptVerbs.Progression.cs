using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Ashgrove.Online;
using Ashgrove.Server.Operator;

namespace Ashgrove.Tools;

// The verbs that change what this game's own server holds, as only its operator could, and that ask the server
// directly what the game's screens would not ask it.
internal sealed partial class ScriptVerbs
{
    /// <summary>Fills the server's leaderboard with made-up verified accounts.</summary>
    public void SeedPlayers(int count) =>
        OnServer(folder => MadeUpAccounts.AddPlayersAsync(folder, Content.Root, count));

    /// <summary>Sets the balance of the account with this address, as the server holds it.</summary>
    public void GrantTokens(string email, int tokens) =>
        OnServer(folder => MadeUpAccounts.ChangeProfileAsync(folder, Content.Root, email, p => p.Token = tokens));

    /// <summary>Sets the multiplayer level of the account with this address, as the server holds it.</summary>
    public void SetServerLevel(string email, int level) =>
        OnServer(folder => MadeUpAccounts.ChangeProfileAsync(folder, Content.Root, email, p => p.MLevel = level));

    /// <summary>Calls a function of the server as the signed-in player, with text and whole-number arguments given
    /// as KEY=VALUE, and fails unless the answer's reason is the one expected ("ok" for none).</summary>
    public void ExpectFunction(string function, string reason, string[] arguments)
    {
        var values = arguments
            .Select(argument => argument.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => int.TryParse(pair[1], out var number) ? number : (object)pair[1]);
        // Any function with any arguments, as a modified game could send them.
        var json =
            (JsonTypeInfo<Dictionary<string, object>>)
                JsonSerializerOptions.Default.GetTypeInfo(typeof(Dictionary<string, object>));
        var call = CloudFunctions.Call(function, values, json);
        var clock = Stopwatch.StartNew();
        while (!call.IsCompleted && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            Thread.Sleep(5);
            game.Step();
        }
        var answer = call.GetAwaiter().GetResult()?.Deserialize(FunctionJson.Default.FunctionAnswer);
        var said = answer is { ok: true } ? "ok" : answer?.reason;
        output.WriteLine($"{function}: {said}");
        if (said != reason)
            throw new InvalidOperationException($"{function} answered {said ?? "nothing"}, not {reason}.");
    }

    /// <summary>Sets this device's nickname and its colours, "START-END:#RRGGBB" each, as a room will show them.</summary>
    public void Nickname(string nickname, string[] colors)
    {
        var ranges = colors
            .Select(range => range.Split('-', ':'))
            .Select(parts => new NicknameColorRange(int.Parse(parts[0]), int.Parse(parts[1]), parts[2]))
            .ToList();
        (OtherData.Current.nickname, OtherData.Current.nicknameColorsJson) = (
            nickname,
            NicknameColorUtils.SerializeColors(ranges)
        );
        OtherDataManager.Instance.SaveOtherData();
    }

    /// <summary>Turns the wheel a little every frame for a time, drawing each frame in the window, and prints how long
    /// the frames took: the mean, the 99th percentile and the worst.</summary>
    public void MeasureScroll(float notchesPerSecond, float seconds)
    {
        var frames = new List<double>();
        var clock = new Stopwatch();
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            clock.Restart();
            game.App.InputQueue.Scroll(notchesPerSecond / 60);
            game.Step();
            window?.Draw(game.App);
            frames.Add(clock.Elapsed.TotalMilliseconds);
        }
        frames.Sort();
        output.WriteLine(
            FormattableString.Invariant(
                $"{frames.Count} frames: mean {frames.Average():F2} ms, p99 {frames[(int)(frames.Count * 0.99)]:F2} ms, worst {frames[^1]:F2} ms"
            )
        );
    }

    private void OnServer(Func<string, Task> change)
    {
        var folder = Server?.DataFolder ?? throw new InvalidOperationException("This game runs no server.");
        Task.Run(() => change(folder)).GetAwaiter().GetResult();
    }
}
