namespace Ashgrove.CityGen;

/// <summary>A running 32-bit FNV-1a digest of plain values. Saves and peers rely on every bit.</summary>
internal abstract class FnvHasher
{
    private const uint FnvOffsetBasis = 0x811C9DC5;
    private const uint FnvPrime = 0x01000193;

    public uint Hash { get; private set; } = FnvOffsetBasis;

    /// <summary>Adds numbers, flags, enumeration values, texts, cells, rectangles and points.</summary>
    public void Add(params ReadOnlySpan<object?> values)
    {
        foreach (var value in values)
        {
            switch (value)
            {
                case null or string:
                    AddString((string?)value);
                    break;
                case CellCoord cell:
                    Add(cell.x, cell.y);
                    break;
                case CellRect rect:
                    Add(rect.x, rect.y, rect.width, rect.height);
                    break;
                case WorldPoint point:
                    Add(point.x, point.y);
                    break;
                case float number:
                    AddInt(BitConverter.SingleToInt32Bits(number));
                    break;
                case uint number:
                    AddInt((int)number);
                    break;
                default:
                    AddInt(Convert.ToInt32(value));
                    break;
            }
        }
    }

    protected abstract void AddInt(int value);

    protected abstract void AddString(string? text);

    protected void Mix(uint value) => Hash = (Hash ^ value) * FnvPrime;

    protected void AddCharacters(string text)
    {
        AddInt(text.Length);
        foreach (var unit in text)
            AddInt(unit);
    }

    /// <summary>The count, then each item.</summary>
    protected void AddList<T>(IEnumerable<T> items, Action<T> add)
    {
        var list = items.ToList();
        AddInt(list.Count);
        list.ForEach(add);
    }

    protected void AddValues<T>(IEnumerable<T> values)
        where T : struct => AddList(values, value => Add(value));

    /// <summary>The count, then each record behind its mark of presence. A missing record is its mark alone.</summary>
    protected void AddRecords<T>(IEnumerable<T?> records, Action<T> add)
        where T : class => AddList(records, record =>
        {
            Add(record is not null);
            if (record is not null)
                add(record);
        });
}
