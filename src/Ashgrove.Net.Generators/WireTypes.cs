/*
 * Maps a compiler type symbol to the WireType that holds its generated write and read expressions,
 * or to null when the type cannot travel. OfProperty and OfArgument settle strings and containers
 * themselves and leave the rest to OfValue, which tries enumerations, primitives, the library's
 * known types and net values in turn. Containers carry their element's WireType and, but for a
 * byte array's write, empty formats. Nothing here keeps state, so a result depends only on the
 * symbol and the known types.
 */
namespace Ashgrove.Net.Generators;

/// <summary>Tells how a property's or an argument's type travels, or that it cannot.</summary>
internal static class WireTypes
{
    /// <summary>
    /// Names are pasted into generated code, so they are fully qualified, and they keep the ? of a
    /// nullable reference type, as in string?.
    /// </summary>
    public static readonly SymbolDisplayFormat TypeFormat =
        SymbolDisplayFormat.FullyQualifiedFormat.AddMiscellaneousOptions(
            SymbolDisplayMiscellaneousOptions.IncludeNullableReferenceTypeModifier
        );

    private const string WriteValue = "{0}.Write({1})";

    /// <summary>The type of a replicated property: a value, a string or a <c>NetArray</c> of values.</summary>
    public static WireType? OfProperty(ITypeSymbol type, KnownTypes known)
    {
        // Strings are settled before OfValue, which refuses them; for the same reason a NetArray
        // of strings gives null.
        if (type.SpecialType == SpecialType.System_String)
            return String(type);
        if (type is INamedTypeSymbol { TypeArguments.Length: 1 } generic && known.Is(type, known.NetArray))
            return OfValue(generic.TypeArguments[0], known) is { } value
                ? new WireType(WireKind.NetArray, Name(type), "", "", 0, value)
                : null;
        return OfValue(type, known);
    }

    /// <summary>The type of a call's argument: what a property takes but a <c>NetArray</c>, and arrays.</summary>
    public static WireType? OfArgument(ITypeSymbol type, KnownTypes known)
    {
        // An array of higher rank falls through to OfValue and gives null, as does an array of
        // arrays, whose element OfValue refuses.
        if (type is IArrayTypeSymbol { Rank: 1 } array)
        {
            // Bytes go out as one span instead of element by element. The size of 4 is that of an
            // empty array, which still sends its count.
            if (array.ElementType.SpecialType == SpecialType.System_Byte)
                return new WireType(
                    WireKind.Bytes,
                    Name(type),
                    "{0}.Write(new global::System.ReadOnlySpan<byte>({1}))",
                    "",
                    4
                );
            var element =
                array.ElementType.SpecialType == SpecialType.System_String
                    ? String(array.ElementType)
                    : OfValue(array.ElementType, known);
            return element is null ? null : new WireType(WireKind.Array, Name(type), "", "", 4, element);
        }
        return type.SpecialType == SpecialType.System_String ? String(type) : OfValue(type, known);
    }

    /// <summary>
    /// The read format has a second placeholder, for the bound. ReadFrom fills only the first and
    /// would throw a FormatException here, so a caller must format Read with both.
    /// </summary>
    private static WireType String(ITypeSymbol type) =>
        new(WireKind.String, Name(type), WriteValue, "{0}.ReadString({1})", 4);

    /// <summary>A value of fixed size: what a net value's members and the elements of a <c>NetArray</c> may be.</summary>
    public static WireType? OfValue(ITypeSymbol type, KnownTypes known)
    {
        // An enumeration's own SpecialType is none, so Primitive must be asked about the
        // underlying type. For an enumeration E over byte, the value is written as (byte)value and
        // read as (global::E)reader.ReadByte(), with size 1; the cast picks the Write overload
        // that matches the read.
        if (type is INamedTypeSymbol { TypeKind: TypeKind.Enum, EnumUnderlyingType: { } underlying })
            return Primitive(underlying.SpecialType) is (string read, int size)
                ? new WireType(
                    WireKind.Value,
                    Name(type),
                    $"{{0}}.Write(({Name(underlying)}){{1}})",
                    $"({Name(type)}){{0}}.{read}()",
                    size
                )
                : null;
        if (Primitive(type.SpecialType) is (string primitiveRead, int primitiveSize))
            return Value(type, primitiveRead, primitiveSize);
        if (known.Is(type, known.Vector2))
            return Value(type, "ReadVector2", 8);
        if (known.Is(type, known.Vector3))
            return Value(type, "ReadVector3", 12);
        if (known.Is(type, known.PlayerHandle))
            return Value(type, "ReadPlayerHandle", 4);
        if (known.Is(type, known.NetworkId))
            return Value(type, "ReadNetworkId", 4);
        if (known.Is(type, known.NetTimer))
            return Value(type, "ReadNetTimer", 4);
        // The record's layout is not examined here, so 1 is only a floor for its size: 10 bytes of
        // payload are taken to hold at most 10 of them.
        if (IsNetValue(type, known))
            return Value(type, $"Read<{Name(type)}>", 1);
        return null;
    }

    /// <summary>
    /// Doubled braces survive the interpolation as a placeholder: "ReadInt32" becomes
    /// "{0}.ReadInt32()", which ReadFrom("reader") turns into reader.ReadInt32().
    /// </summary>
    private static WireType Value(ITypeSymbol type, string read, int size) =>
        new(WireKind.Value, Name(type), WriteValue, $"{{0}}.{read}()", size);

    /// <summary>A record that writes itself, or one that the generator makes write itself, which it cannot yet see.</summary>
    private static bool IsNetValue(ITypeSymbol type, KnownTypes known) =>
        type.IsValueType
        && (
            type.AllInterfaces.Any(face =>
                known.Is(face, known.NetValue) && SymbolEqualityComparer.Default.Equals(face.TypeArguments[0], type)
            ) || type.GetAttributes().Any(a => known.Is(a.AttributeClass, known.NetValueAttribute))
        );

    /// <summary>
    /// Each size must match the bytes that the named read method takes. Types outside the list,
    /// such as char and decimal, give null and so cannot travel.
    /// </summary>
    private static (string Read, int Size)? Primitive(SpecialType type) =>
        type switch
        {
            SpecialType.System_Boolean => ("ReadBool", 1),
            SpecialType.System_Byte => ("ReadByte", 1),
            SpecialType.System_SByte => ("ReadSByte", 1),
            SpecialType.System_Int16 => ("ReadInt16", 2),
            SpecialType.System_UInt16 => ("ReadUInt16", 2),
            SpecialType.System_Int32 => ("ReadInt32", 4),
            SpecialType.System_UInt32 => ("ReadUInt32", 4),
            SpecialType.System_Int64 => ("ReadInt64", 8),
            SpecialType.System_UInt64 => ("ReadUInt64", 8),
            SpecialType.System_Single => ("ReadSingle", 4),
            SpecialType.System_Double => ("ReadDouble", 8),
            _ => null,
        };

    public static string Name(ITypeSymbol type) => type.ToDisplayString(TypeFormat);
}
