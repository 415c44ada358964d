using System.Text.Json.Nodes;

namespace Ashgrove.Server.Tests.Fixture;

/// <summary>Reads a function's answer.</summary>
public static class Answers
{
    /// <summary>"ok" must be a real boolean.</summary>
    public static bool IsOk(this JsonObject answer) => answer["ok"]!.GetValue<bool>();

    public static string? Reason(this JsonObject answer) => answer["reason"]?.GetValue<string>();

    public static int Int(this JsonObject answer, string key) => answer[key]!.GetValue<int>();

    public static int Int(this JsonNode record, string key) => record[key]!.GetValue<int>();

    public static int[] Ints(this JsonObject answer, string key) =>
        [.. answer[key]!.AsArray().Select(item => item!.GetValue<int>())];

    public static string[] Strings(this JsonObject answer, string key) =>
        [.. answer[key]!.AsArray().Select(item => item!.GetValue<string>())];
}
