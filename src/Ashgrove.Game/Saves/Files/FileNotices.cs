namespace Ashgrove.Game.Saves;

/// <summary>What the player must hear once about a file that the game set aside or ignored, until the title says it.</summary>
public sealed class FileNotices
{
    private readonly List<(string Key, object?[] Values)> waiting = [];

    public static bool HasAny => App.Current.Slot<FileNotices>().waiting.Count > 0;

    /// <param name="koreanKey">The text's key, with places for the values.</param>
    public static void Add(string koreanKey, params object?[] values) =>
        App.Current.Slot<FileNotices>().waiting.Add((koreanKey, values));

    /// <summary>The waiting texts in the current language, once.</summary>
    public static List<string> TakeAll()
    {
        var waiting = App.Current.Slot<FileNotices>().waiting;
        var texts = waiting.ConvertAll(notice => LanguageText.Format(notice.Key, notice.Values));
        waiting.Clear();
        return texts;
    }
}
