/*
 * Turns a class's replicated properties into source text. Emit writes each property's fields and
 * accessors first, then the count override, then the dispatched write and read methods, and change
 * detection only where a property asks for it. A property's place in model.Properties is its
 * identity: the same index goes into MarkChanged, into an array's constructor and into both
 * dispatchers, so these must keep walking one list in one order.
 */
namespace Ashgrove.Net.Generators;

/// <summary>Writes the storage and accessors of replicated properties, and their serialisation and change detection.</summary>
internal static partial class PropertyEmitter
{
    private const string Net = ClassEmitter.Net;

    public static void Emit(CodeWriter code, ClassModel model)
    {
        var properties = model.Properties;
        for (var index = 0; index < properties.Count; index++)
            Property(code, properties[index], index);
        var access = model.OverrideAccess;
        // Own properties number on from the base's: with 3 in the base and 2 here the count is 5,
        // and these two take indices 3 and 4.
        code.Line($"{access} override int ReplicatedCount => base.ReplicatedCount + {properties.Count};").Line();

        var (count, cases) = ("ReplicatedCount", properties.Count);
        var writer = ($"ref {Net}NetWriter writer", "ref writer");
        ClassEmitter.Dispatch(code, model, "WriteReplicated", writer, count, cases, i => Write(code, properties[i]));
        var reader = ($"ref {Net}NetReader reader", "ref reader");
        ClassEmitter.Dispatch(code, model, "ReadReplicated", reader, count, cases, i => Read(code, properties[i]));

        Skip(code, model);
        if (properties.Any(p => p.OnChanged is not null))
            DetectChanges(code, model);
        if (properties.Any(p => p.AtSpawn != PropertyModel.Never))
            RaiseAtSpawn(code, model);
    }

    private static void Property(CodeWriter code, PropertyModel property, int index)
    {
        var (name, wire) = ($"__{property.Name}", property.Wire);
        if (wire.Kind == WireKind.NetArray)
        {
            code.Line($"private {wire.TypeName}? {name};");
            if (property.OnChanged is not null)
                code.Line($"private int {name}Received;").Line($"private int {name}Shown;");
            // The array needs the component and its index at run time, which a field initialiser
            // cannot reach through this, so the generated property makes it on first use.
            var create = $"new {wire.TypeName}(this, base.ReplicatedCount + {index}, {property.Capacity})";
            code.Line($"private {wire.TypeName} {name}Array => {name} ??= {create};");
        }
        else
        {
            // The string field is non-nullable even where the property is declared string?, so it
            // starts empty and the setter turns null into an empty string.
            var (type, start) = wire.Kind == WireKind.String ? ("string", " = \"\"") : (wire.TypeName, "");
            code.Line($"private {type} {name}{start};");
            if (property.OnChanged is not null)
                code.Line($"private {type} {name}Received{start};").Line($"private {type} {name}Shown{start};");
        }
        code.Line().Open($"{property.Modifiers} {wire.TypeName} {property.Name}");
        foreach (var accessor in property.Accessors)
        {
            var modifiers = accessor.Modifiers.Length > 0 ? accessor.Modifiers + " " : "";
            code.Open(modifiers + accessor.Keyword).Line("CheckAccess();");
            if (accessor.Keyword == "get")
                code.Line(wire.Kind == WireKind.NetArray ? $"return {name}Array;" : $"return {name};");
            else
                Set(code, property, index);
            code.Close();
        }
        code.Close().Line();
    }

    /// <summary>
    /// Writes a setter body that returns early on an equal value, so that MarkChanged runs only for
    /// a real change.
    /// </summary>
    private static void Set(CodeWriter code, PropertyModel property, int index)
    {
        var name = $"__{property.Name}";
        if (property.Wire.Kind == WireKind.String)
        {
            // A cut never splits a surrogate pair, which would not survive UTF-8.
            var capacity = property.Capacity;
            // The comparison comes after the cut: with a capacity of 4, setting "abcdef" twice
            // stores "abcd" once and marks one change.
            code.Line("var text = value ?? \"\";")
                .Line($"if (text.Length > {capacity})")
                .Indented(
                    $"text = text.Substring(0, char.IsHighSurrogate(text[{capacity - 1}]) ? {capacity - 1} : {capacity});"
                )
                .Line($"if (string.Equals({name}, text))")
                .Indented("return;")
                .Line($"{name} = text;");
        }
        else
        {
            // The default comparer finds NaN equal to NaN, so setting it again marks nothing,
            // where == would mark a change each time.
            code.Line($"if ({Equal(property.Wire, name, "value")})").Indented("return;").Line($"{name} = value;");
        }
        code.Line($"MarkChanged(base.ReplicatedCount + {index});");
    }

    private static string Equal(WireType wire, string a, string b) =>
        wire.Kind == WireKind.String
            ? $"string.Equals({a}, {b})"
            : $"global::System.Collections.Generic.EqualityComparer<{wire.TypeName}>.Default.Equals({a}, {b})";
}
