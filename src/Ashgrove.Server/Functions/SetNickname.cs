using System.Text.Json.Nodes;
using Ashgrove.Progression;
using Ashgrove.Server.Data;

namespace Ashgrove.Server.Functions;

/// <summary>Stores the nickname and its colours, which everyone sees in rooms and on the leaderboard. The server
/// judges them as the game does before sending, so that markup or an administrator's name cannot be stored by
/// skipping the game.</summary>
public sealed class SetNickname : IServerFunction
{
    public string Name => "SetNickname";

    public Task<JsonObject> CallAsync(FunctionCall call)
    {
        var nickname = Arguments.String(call.Arguments, "nickname");
        if (NicknameRules.Refusal(nickname) is { } refused)
            return Task.FromResult(Answer.Refuse(refused));
        if (ReadColors(call.Arguments["nicknameColors"], nickname!.Length, out var colors) is { } badColors)
            return Task.FromResult(Answer.Refuse(badColors));

        call.Profile.Nickname = nickname!;
        call.Profile.NicknameColors = colors;
        var answer = Answer.Ok();
        answer["nickname"] = call.Profile.Nickname;
        answer["nicknameColors"] = Answer.Colors(call.Profile.NicknameColors);
        return Task.FromResult(answer);
    }

    /// <summary>The ranges in order, or the reason to refuse them; no list at all is no colour.</summary>
    private static string? ReadColors(JsonNode? node, int length, out List<NicknameColor> colors)
    {
        colors = [];
        if (node is null)
            return null;
        if (node is not JsonArray ranges || ranges.Count > length)
            return "INVALID_COLOR_RANGE";
        foreach (var range in ranges)
        {
            if (range is not JsonObject fields)
                return "INVALID_COLOR_FORMAT";
            if (
                Arguments.Int(fields, "start") is not { } start
                || Arguments.Int(fields, "end") is not { } end
                || !NicknameRules.IsRangeInside(start, end, length)
            )
                return "INVALID_COLOR_RANGE";
            if (Arguments.String(fields, "color") is not { } color || !NicknameRules.IsHexColor(color))
                return "INVALID_COLOR_FORMAT";
            colors.Add(new NicknameColor(start, end, color));
        }
        return null;
    }
}
