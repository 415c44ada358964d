/*
 * Builds one settings panel whose controls write straight to the current profile. Each Add method
 * appends a row through AddRow and gives it a control that starts at the stored value. Switches
 * and sliders save through Store, which also shows a message naming the setting and its new value;
 * languages are set directly. The public slider methods differ only in step, conversion and number
 * format, and share the generic AddSlider. They return the slider so that the caller can react to
 * changes as well.
 */
using System.Globalization;

namespace Ashgrove.Game.Menus;

/// <summary>A titled panel of rows, each of which edits one setting of the profile.</summary>
internal sealed class SettingsCard
{
    private const float RowHeight = 64;
    private const float ValueWidth = 96;

    private readonly Widget rows;

    public SettingsCard(Widget column, string titleKey)
    {
        var card = column.Panel(Theme.SolidPanel).Row(0);
        rows = card.Group("Rows", Layout.Column(8) with { FitsContent = true })
            .At(Anchor.Top, 0, -Theme.Gap)
            .Row(0, Theme.Margin);
        rows.Text(titleKey, Theme.HeadingSize, Theme.Accent, Anchor.Left).Row(RowHeight);
        // The card starts at height 0 and follows its rows as they are added. The rows begin one
        // gap below the top, so two gaps leave the same space at the bottom.
        card.Watch(
            () => rows.Area.Height,
            (panel, height) => panel.Size = panel.Size with { Y = height + 2 * Theme.Gap }
        );
    }

    private static OtherData Profile => OtherData.Current;

    public void AddLanguages()
    {
        var choices = AddRow("언어").Group("Languages", Layout.Row(Theme.Gap)).At(Anchor.Right).Sized(416, 56);
        AddLanguage(choices, Locale.English, "English");
        AddLanguage(choices, Locale.Korean, "한국어");
    }

    public void AddSwitch(string key, string labelKey) =>
        AddRow(labelKey, labelWidth: 580)
            .Switch(key, Profile.GetSettingsValue<bool>(key), isOn =>
                Store(key, isOn, labelKey, () => LanguageText.GetText(isOn ? "활성화" : "비활성화"))
            )
            .At(Anchor.Right);

    /// <summary>Shows its value times ten.</summary>
    public Slider AddSlider(string key, string labelKey) =>
        AddSlider(
            key,
            labelKey,
            0.01f,
            value => value,
            value => (value * 10).ToString("F1", CultureInfo.InvariantCulture)
        );

    public Slider AddScaleSlider(string key, string labelKey) =>
        AddSlider(key, labelKey, 0.05f, value => value, value => value.ToString("F2", CultureInfo.InvariantCulture));

    public Slider AddWholeSlider(string key, string labelKey) =>
        AddSlider(key, labelKey, 1, Maths.RoundToInt, value => $"{Maths.RoundToInt(value)}");

    /// <summary>
    /// The inner assignment runs first: the locale switches, then the same id is stored in the
    /// profile.
    /// </summary>
    private static void AddLanguage(Widget row, int languageId, string name) =>
        row.Tile(name, () => Profile.SetSettingsValue(SettingKeys.LanguageId, Locale.Current.Index = languageId))
            .Sized(200, 56)
            .SelectedWhile(() => Locale.Current.Index == languageId)
            .Value(name);

    private static void Store(string key, object value, string labelKey, Func<string> shownValue)
    {
        Profile.SetSettingsValue(key, value);
        // The label is translated inside the delegate, when the message asks for its text, and not
        // when the setting is stored.
        UIMessage.Instance.SetUIMessage(() => $"{LanguageText.GetText(labelKey)}: {shownValue()}");
    }

    /// <summary>
    /// T is the type the profile stores, inferred from toSetting: int for whole sliders, float for
    /// the others.
    /// </summary>
    private Slider AddSlider<T>(
        string key,
        string labelKey,
        float step,
        Func<float, T> toSetting,
        Func<float, string> format
    )
        where T : INumber<T>
    {
        var row = AddRow(labelKey);
        var stored = float.CreateChecked(Profile.GetSettingsValue<T>(key));
        // A key without a range in SettingKeys throws here, so give a new slider's key one first.
        var (least, most) = SettingKeys.RangeOf(key)!.Value;
        var slider = row.Slider(key, least, most, stored, step).At(Anchor.Right, -ValueWidth);
        row.Value(() => slider.Value, format, align: Anchor.Right).At(Anchor.Right).Sized(ValueWidth, RowHeight);
        // This handler is attached before the slider is returned, so the profile already holds the
        // new value when a caller's own Changed handler runs.
        slider.Changed += value =>
        {
            // Compares in the stored type, so movement within one whole number is ignored: 2.6
            // rounds to 3 and is not stored again if the profile holds 3.
            if (toSetting(value) != Profile.GetSettingsValue<T>(key))
            {
                // Formatted now, so the message keeps the value of this change even if the slider
                // moves on.
                var shown = format(value);
                Store(key, toSetting(value), labelKey, () => shown);
            }
        };
        return slider;
    }

    private Widget AddRow(string labelKey, float labelWidth = 256)
    {
        var row = rows.Group().Row(RowHeight);
        row.Text(labelKey, align: Anchor.Left).At(Anchor.Left).Sized(labelWidth, RowHeight);
        return row;
    }
}
