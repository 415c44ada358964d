using System.Collections;
using System.Globalization;

namespace Ashgrove.Game.Online;

/// <summary>The keys of one answer dictionary, each read by the rule of its type. A missing key gives the default,
/// and a value that cannot be converted throws.</summary>
internal readonly struct AnswerFields(IReadOnlyDictionary<string, object?> values)
{
    /// <summary>Only a real boolean: anything else is an answer that the game does not understand.</summary>
    public bool Ok() =>
        values.TryGetValue("ok", out var value)
        && (value as bool? ?? throw new FormatException($"\"ok\" is {Describe(value)}, not a boolean."));

    public bool Flag(string key) => values.TryGetValue(key, out var value) && value is true;

    /// <summary>A value that is not text gives none.</summary>
    public string? Text(string key, string? absent) =>
        values.TryGetValue(key, out var value) ? value as string : absent;

    /// <summary>Numbers round to the nearest integer, an exact half to the even one; booleans count as 0 and 1,
    /// numeric text is read, and null gives 0.</summary>
    public int Int(string key, int absent = 0) => values.TryGetValue(key, out var value) ? ToInt(value) : absent;

    public double Double(string key) =>
        values.TryGetValue(key, out var value) ? Convert.ToDouble(value, CultureInfo.InvariantCulture) : 0;

    public IReadOnlyDictionary<string, object?>? Dictionary(string key) =>
        values.GetValueOrDefault(key) as IReadOnlyDictionary<string, object?>;

    /// <summary>The texts of a list, skipping everything else.</summary>
    public List<string> Texts(string key) => [.. List(key).OfType<string>()];

    public List<int> Ints(string key) => [.. List(key).Cast<object?>().Select(ToInt)];

    public List<NicknameColorRange> Colors(string key) => Rows(key, dict =>
        {
            var range = new AnswerFields(dict);
            return new NicknameColorRange(range.Int("start"), range.Int("end"), range.Text("color", "") ?? "");
        });

    /// <summary>The dictionaries of a list, each read into a row, skipping everything else.</summary>
    public List<T> Rows<T>(string key, Func<IReadOnlyDictionary<string, object?>, T> read) =>
        [.. List(key).OfType<IReadOnlyDictionary<string, object?>>().Select(read)];

    public CloudFunctionParser.DailyQuestData? Daily() =>
        values.TryGetValue("dailyQuest", out var value) ? CloudFunctionParser.ParseDailyQuest(value) : null;

    public CloudFunctionParser.WeeklyQuestData? Weekly() =>
        values.TryGetValue("weeklyQuest", out var value) ? CloudFunctionParser.ParseWeeklyQuest(value) : null;

    private static int ToInt(object? value) => Convert.ToInt32(value, CultureInfo.InvariantCulture);

    private IList List(string key) => values.GetValueOrDefault(key) as IList ?? Array.Empty<object>();

    private static string Describe(object? value) => value is null ? "null" : value.GetType().Name;
}
