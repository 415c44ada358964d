using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Ashgrove.Game.Saves;

/// <summary>
/// Mends what any stored record can lack after a file was damaged or edited: a missing list, nested record or text,
/// and a number that is not finite, take the value of a new record; a missing entry of a list is dropped. An
/// enumeration outside its values cannot be mended. Each mend is one log line.
/// </summary>
public sealed class RecordRepair(string recordName)
{
    private const BindingFlags Members = BindingFlags.Public | BindingFlags.Instance;
    private const BindingFlags AnyConstructor =
        BindingFlags.CreateInstance | BindingFlags.OptionalParamBinding | Members;

    /// <summary>Why the record cannot be used, after the first value that cannot be mended.</summary>
    public string? Refusal { get; private set; }

    public void Mend(object record, string path = "")
    {
        object? fresh = null;
        foreach (var field in record.GetType().GetFields(Members))
        {
            if (Refusal is not null)
                return;
            var name = path.Length == 0 ? field.Name : $"{path}.{field.Name}";
            var value = field.GetValue(record);
            if (IsUnusable(value, field.FieldType, name))
            {
                fresh ??= Activator.CreateInstance(record.GetType(), AnyConstructor, null, [], null)!;
                field.SetValue(record, value = field.GetValue(fresh));
                Warn(logLine: "쓸 수 없는 값을 새 기록의 값으로 바꿨습니다.", name);
            }
            MendInside(value, name);
        }
    }

    public void Refuse(string name, object value) =>
        Refusal ??= string.Create(CultureInfo.InvariantCulture, $"field={name}, value={value}");

    /// <summary>Logs one mend, with the place of the value.</summary>
    public void Warn(string logLine, string field) => Log.Warning($"[{recordName}] {logLine} field={field}");

    private static bool IsRecord(Type type) => type.IsClass && type != typeof(string) && !type.IsArray && !IsList(type);

    private static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    private bool IsUnusable(object? value, Type type, string name)
    {
        switch (value)
        {
            case null:
                return true;
            case float number:
                return !float.IsFinite(number);
            case Vector2 vector:
                return !vector.IsAllFinite;
            case Enum when !Enum.IsDefined(type, value):
                Refuse(name, value);
                return false;
            default:
                return false;
        }
    }

    private void MendInside(object? value, string name)
    {
        switch (value)
        {
            case IList list when IsList(list.GetType()):
                MendEntries(list, name);
                break;
            case not null when IsRecord(value.GetType()):
                Mend(value, name);
                break;
        }
    }

    private void MendEntries(IList list, string name)
    {
        for (var i = list.Count - 1; i >= 0 && Refusal is null; i--)
        {
            var entryName = $"{name}[{i}]";
            switch (list[i])
            {
                case null:
                    list.RemoveAt(i);
                    Warn(logLine: "빈 항목을 버렸습니다.", entryName);
                    break;
                case float number when !float.IsFinite(number):
                    list[i] = 0f;
                    Warn(logLine: "쓸 수 없는 값을 0으로 바꿨습니다.", entryName);
                    break;
                case var entry:
                    MendInside(entry, entryName);
                    break;
            }
        }
    }
}
