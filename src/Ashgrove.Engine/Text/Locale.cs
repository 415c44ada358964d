namespace Ashgrove.Engine;

/// <summary>An app's display language. A text's key is its Korean form, unless the tables give it another.</summary>
public sealed class Locale
{
    public const int English = 0;
    public const int Korean = 1;

    public event Action? Changed;

    public static Locale Current => App.Current.Slot<Locale>();

    public int Index
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Changed?.Invoke();
        }
    }

    /// <summary>The text in this language, or the key itself when the tables lack it.</summary>
    public string Translate(string key) =>
        LocaleTable.Entries.TryGetValue(key, out var entry) ? (Index == Korean ? entry.Korean : entry.English) : key;
}
