using System.Globalization;

namespace Ashgrove.Game.Localisation;

/// <summary>Looks up the player's texts by their Korean form.</summary>
public static class LanguageText
{
    public static string GetText(string key) => Locale.Current.Translate(key);

    /// <summary>Translates, then fills the placeholders.</summary>
    public static string Format(string key, params ReadOnlySpan<object?> values) =>
        string.Format(CultureInfo.InvariantCulture, GetText(key), values);
}
