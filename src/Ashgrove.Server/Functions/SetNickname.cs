using Ashgrove.Online;
using Ashgrove.Progression;
using Ashgrove.Server.Data;

namespace Ashgrove.Server.Functions;

/// <summary>Stores the nickname and its colours, which everyone sees in rooms and on the leaderboard. The server
/// judges them as the game does before sending, so that markup or an administrator's name cannot be stored by
/// skipping the game.</summary>
public sealed class SetNickname : IServerFunction
{
    public string Name => FunctionNames.SetNickname;

    public Task<FunctionAnswer> CallAsync(FunctionCall call)
    {
        var request = call.Read(FunctionJson.Default.SetNicknameRequest);
        var nickname = request.nickname;
        if (NicknameRules.Refusal(nickname) is { } refused)
            return Task.FromResult(FunctionAnswer.Refuse(refused));
        if (ColorRefusal(request.nicknameColors ?? [], nickname!.Length) is { } badColors)
            return Task.FromResult(FunctionAnswer.Refuse(badColors));

        call.Profile.Nickname = nickname;
        call.Profile.NicknameColors =
        [
            .. (request.nicknameColors ?? []).Select(c => new NicknameColor(c.start, c.end, c.color)),
        ];
        return Task.FromResult<FunctionAnswer>(
            new SetNicknameResponse
            {
                ok = true,
                nickname = call.Profile.Nickname,
                nicknameColors = Answer.Colors(call.Profile.NicknameColors),
            }
        );
    }

    /// <summary>The reason to refuse the ranges, judged in order; none when they all fit.</summary>
    private static string? ColorRefusal(List<NicknameColorRange> ranges, int length)
    {
        if (ranges.Count > length)
            return "INVALID_COLOR_RANGE";
        foreach (var range in ranges)
        {
            if (!NicknameRules.IsRangeInside(range.start, range.end, length))
                return "INVALID_COLOR_RANGE";
            if (!NicknameRules.IsHexColor(range.color))
                return "INVALID_COLOR_FORMAT";
        }
        return null;
    }
}
