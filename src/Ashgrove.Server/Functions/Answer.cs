using System.Text.Json.Nodes;
using Ashgrove.Server.Data;

namespace Ashgrove.Server.Functions;

/// <summary>The dictionaries that functions answer with. Lists and quest records always go whole, as the
/// game replaces its copy with them.</summary>
public static class Answer
{
    /// <summary>The refusal of an argument that the game never sends: missing, of the wrong kind or out of range.</summary>
    public const string InvalidArgument = "INVALID_ARGUMENT";

    public static JsonObject Ok() => new() { ["ok"] = true };

    public static JsonObject Refuse(string reason) => new() { ["ok"] = false, ["reason"] = reason };

    public static JsonObject Daily(DailyQuest quest) =>
        new()
        {
            ["lastDate"] = quest.LastDate,
            ["playTimeSec"] = quest.PlayTimeSec,
            ["zombieKills"] = quest.ZombieKills,
            ["itemPickups"] = quest.ItemPickups,
            ["claimedBits"] = quest.ClaimedBits,
        };

    public static JsonObject Weekly(WeeklyQuest quest) =>
        new()
        {
            ["lastWeekId"] = quest.LastWeekId,
            ["loginDays"] = quest.LoginDays,
            ["lastLoginDate"] = quest.LastLoginDate,
            ["playTimeSec"] = quest.PlayTimeSec,
            ["bossKills"] = quest.BossKills,
            ["claimedBits"] = quest.ClaimedBits,
        };

    public static JsonArray Colors(IEnumerable<NicknameColor> colors) =>
        [
            .. colors.Select(c => new JsonObject
            {
                ["start"] = c.Start,
                ["end"] = c.End,
                ["color"] = c.Color,
            }),
        ];

    public static JsonArray List<T>(IEnumerable<T> items) => [.. items.Select(item => JsonValue.Create(item))];
}
