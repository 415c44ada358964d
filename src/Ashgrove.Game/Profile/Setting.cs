/*
 * Holds one setting as a key, a type tag and a field for each type; SetValue and GetValue use the
 * tag to pick the field and throw on a mismatch. The public fields can be filled without that
 * check, as StoredSetting does, so loaded entries are judged by SettingKeys.IsUsable.
 */
namespace Ashgrove.Game.Profile;

/// <summary>One stored setting. Only the field of its type carries the value.</summary>
public sealed class Setting
{
    /// <summary>
    /// StoredSetting reads the type from the profile as a number, so reordering the members would
    /// change the meaning of stored settings.
    /// </summary>
    public enum ValueType
    {
        Int,
        Float,
        Bool,
        String,
    }

    public string key = "";
    public ValueType valueType;
    public int intValue;
    public float floatValue;
    public bool boolValue;
    public string stringValue = "";

    public Setting() { }

    /// <summary>
    /// The type is set before SetValue, which chooses the field by it.
    /// </summary>
    public Setting(string key, ValueType type, object? value)
    {
        (this.key, valueType) = (key, type);
        SetValue(value);
    }

    /// <summary>The value must have exactly the setting's type.</summary>
    public void SetValue(object? value) =>
        _ = (valueType, value) switch
        {
            (ValueType.Int, int number) => intValue = number,
            (ValueType.Float, float number) => floatValue = number,
            (ValueType.Bool, bool flag) => boolValue = flag,
            (ValueType.String, string or null) => (object)(stringValue = (string?)value ?? ""),
            _ => throw new InvalidCastException($"The setting '{key}' takes a value of type {valueType}."),
        };

    /// <summary>
    /// A Float setting read as int throws InvalidCastException; a type number outside the enum
    /// throws InvalidOperationException instead.
    /// </summary>
    public T GetValue<T>() =>
        valueType switch
        {
            ValueType.Int when intValue is T value => value,
            ValueType.Float when floatValue is T value => value,
            ValueType.Bool when boolValue is T value => value,
            ValueType.String when stringValue is T value => value,
            _ when !Enum.IsDefined(valueType) => throw new InvalidOperationException("알 수 없는 설정 타입입니다."),
            _ => throw new InvalidCastException($"'{key}' 설정을 {typeof(T).Name} 타입으로 캐스팅할 수 없습니다."),
        };
}
