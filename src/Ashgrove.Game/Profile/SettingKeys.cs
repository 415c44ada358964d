/*
 * Defines the keys under which settings are stored, with the type, default and permitted range of
 * their values. CreateDefaults is the list of known settings: OtherData appends from it what a
 * profile lacks, and takes from it the replacement for a stored value that IsUsable rejects. An
 * unknown key has no default to compare with, so IsUsable asks only that its type be defined.
 */
using System.Globalization;

namespace Ashgrove.Game.Profile;

/// <summary>The keys of the player's settings, and their defaults.</summary>
public static class SettingKeys
{
    /// <summary>
    /// Profiles store these texts, not the constants' names. Changing a text would orphan the
    /// player's stored value, and the default would be appended under the new key.
    /// </summary>
    public const string LanguageId = "LanguageId";
    public const string Shadow = "Shadow";
    public const string SixtyFrames = "60Frame";
    public const string BgmVolume = "BGMVolume";
    public const string SfxVolume = "SFXVolume";
    public const string Sensitivity = "Sensitivity";
    public const string JoystickScale = "JoystickScale";
    public const string EdgeUiScale = "EdgeUIScale";
    public const string CameraScale = "CameraScale";
    public const string SideButtonsScale = "SideButtonsScale";
    public const string ControllerFollowing = "ControllerFollowing";
    public const string AntiAliasing = "AntiAliasing";
    /// <summary>
    /// A whole number from 1 to 3: a stored 4 fails IsUsable, and MendSettings puts back the
    /// default, 1.
    /// </summary>
    public const string ChunkLoadRange = "ChunkLoadRange";

    /// <summary>The values that the settings screen offers, and so all that a stored number may hold.</summary>
    public static (float Least, float Most)? RangeOf(string key) =>
        key switch
        {
            LanguageId => (Locale.English, Locale.Korean),
            Sensitivity => (0.1f, 1.5f),
            BgmVolume or SfxVolume => (0, 1),
            JoystickScale or EdgeUiScale or CameraScale or SideButtonsScale => (0.7f, 1.4f),
            ChunkLoadRange => (1, 3),
            _ => null,
        };

    /// <summary>Whether a stored setting can be read as the game reads it: by its default's type, within its range.</summary>
    public static bool IsUsable(Setting setting, Setting? fallback) =>
        Enum.IsDefined(setting.valueType)
        && (
            fallback is null
            || setting.valueType == fallback.valueType
                && setting.valueType switch
                {
                    Setting.ValueType.Int => IsInRange(setting.key, setting.intValue),
                    Setting.ValueType.Float => float.IsFinite(setting.floatValue)
                        && IsInRange(setting.key, setting.floatValue),
                    _ => true,
                }
        );

    /// <summary>
    /// Both ends are included: for Sensitivity 0.1 and 1.5 pass and 1.6 fails. A key without a
    /// range accepts any number.
    /// </summary>
    private static bool IsInRange(string key, float value) =>
        RangeOf(key) is not var (least, most) || value >= least && value <= most;

    /// <summary>
    /// Makes new objects on each call, because a profile keeps and later changes those it receives.
    /// Each value must have exactly the type beside it, hence 1f and not 1 for a Float: the
    /// constructor throws otherwise. The language starts as 1 on a system installed in Korean, else
    /// 0.
    /// </summary>
    public static Setting[] CreateDefaults() =>
        [
            new(
                LanguageId,
                Setting.ValueType.Int,
                CultureInfo.InstalledUICulture.TwoLetterISOLanguageName == "ko" ? 1 : 0
            ),
            new(Shadow, Setting.ValueType.Bool, true),
            new(SixtyFrames, Setting.ValueType.Bool, false),
            new(BgmVolume, Setting.ValueType.Float, 0.8f),
            new(SfxVolume, Setting.ValueType.Float, 0.6f),
            new(Sensitivity, Setting.ValueType.Float, 0.5f),
            new(JoystickScale, Setting.ValueType.Float, 1f),
            new(EdgeUiScale, Setting.ValueType.Float, 1f),
            new(CameraScale, Setting.ValueType.Float, 1f),
            new(SideButtonsScale, Setting.ValueType.Float, 1f),
            new(ControllerFollowing, Setting.ValueType.Bool, true),
            new(AntiAliasing, Setting.ValueType.Bool, false),
            new(ChunkLoadRange, Setting.ValueType.Int, 1),
        ];
}
