namespace Ashgrove.Net.Generators;

/// <summary>Writes the storage and accessors of replicated properties, and their serialisation and change detection.</summary>
internal static class PropertyEmitter
{
    private const string Net = ClassEmitter.Net;

    public static void Emit(CodeWriter code, ClassModel model)
    {
        var properties = model.Properties;
        for (var index = 0; index < properties.Count; index++)
            Property(code, properties[index], index);
        var access = model.OverrideAccess;
        code.Line($"{access} override int ReplicatedCount => base.ReplicatedCount + {properties.Count};").Line();

        var (count, cases) = ("ReplicatedCount", properties.Count);
        var writer = ($"ref {Net}NetWriter writer", "ref writer");
        ClassEmitter.Dispatch(code, model, "WriteReplicated", writer, count, cases, i => Write(code, properties[i]));
        var reader = ($"ref {Net}NetReader reader", "ref reader");
        ClassEmitter.Dispatch(code, model, "ReadReplicated", reader, count, cases, i => Read(code, properties[i]));

        Skip(code, model);
        if (properties.Any(p => p.OnChanged is not null))
            DetectChanges(code, model);
    }

    private static void Property(CodeWriter code, PropertyModel property, int index)
    {
        var (name, wire) = ($"__{property.Name}", property.Wire);
        if (wire.Kind == WireKind.NetArray)
        {
            code.Line($"private {wire.TypeName}? {name};");
            if (property.OnChanged is not null)
                code.Line($"private int {name}Received;").Line($"private int {name}Shown;");
            var create = $"new {wire.TypeName}(this, base.ReplicatedCount + {index}, {property.Capacity})";
            code.Line($"private {wire.TypeName} {name}Array => {name} ??= {create};");
        }
        else
        {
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

    private static void Set(CodeWriter code, PropertyModel property, int index)
    {
        var name = $"__{property.Name}";
        if (property.Wire.Kind == WireKind.String)
        {
            // A cut never splits a surrogate pair, which would not survive UTF-8.
            var capacity = property.Capacity;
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
            code.Line($"if ({Equal(property.Wire, name, "value")})").Indented("return;").Line($"{name} = value;");
        }
        code.Line($"MarkChanged(base.ReplicatedCount + {index});");
    }

    private static void Write(CodeWriter code, PropertyModel property)
    {
        var (name, wire) = ($"__{property.Name}", property.Wire);
        if (wire.Kind != WireKind.NetArray)
        {
            code.Line(wire.WriteOf("writer", name) + ";");
            return;
        }
        code.Line($"foreach (var item in {name}Array.AsSpan())")
            .Indented(wire.Element!.WriteOf("writer", "item") + ";");
    }

    private static void Read(CodeWriter code, PropertyModel property)
    {
        var (name, wire) = ($"__{property.Name}", property.Wire);
        if (wire.Kind == WireKind.NetArray)
        {
            // Reads the elements once to check them, so that a bad array changes none of them.
            var element = wire.Element!;
            code.Line($"var array = {name}Array;")
                .Line("var start = reader;")
                .Line("for (var i = 0; i < array.Length; i++)")
                .Indented($"_ = {element.ReadFrom("reader")};")
                .Line("if (reader.Failed)")
                .Indented("break;")
                .Line("reader = start;")
                .Line("var version = array.Version;")
                .Line("for (var i = 0; i < array.Length; i++)")
                .Indented($"array.Receive(i, {element.ReadFrom("reader")});");
            if (property.OnChanged is not null)
                code.Line("if (array.Version != version)").Indented($"{name}Received++;");
            return;
        }
        var store = property.OnChanged is null ? $"{name} = value;" : $"{name} = {name}Received = value;";
        code.Line($"var value = {ReadValue(property)};").Line("if (!reader.Failed)").Indented(store);
    }

    private static string ReadValue(PropertyModel property) =>
        property.Wire.Kind == WireKind.String
            ? $"reader.ReadString({property.Capacity})"
            : property.Wire.ReadFrom("reader");

    private static void Skip(CodeWriter code, ClassModel model)
    {
        var properties = model.Properties;
        code.Open($"{model.OverrideAccess} override bool SkipReplicated(int index, ref {Net}NetReader reader)")
            .Open("switch (index - base.ReplicatedCount)");
        for (var index = 0; index < properties.Count; index++)
        {
            var property = properties[index];
            code.Line($"case {index}:");
            if (property.Wire.Kind == WireKind.NetArray)
                code.Indented($"for (var i = 0; i < {property.Capacity}; i++)")
                    .Indented($"    _ = {property.Wire.Element!.ReadFrom("reader")};");
            else
                code.Indented($"_ = {ReadValue(property)};");
            code.Indented("return true;");
        }
        code.Line("default:").Indented("return base.SkipReplicated(index, ref reader);").Close().Close().Line();
    }

    private static void DetectChanges(CodeWriter code, ClassModel model)
    {
        code.Open($"{model.OverrideAccess} override void DetectChanges(bool raise)")
            .Line("base.DetectChanges(raise);")
            .Line("var received = Object?.Runner is { IsHost: false };");
        foreach (var property in model.Properties.Where(p => p.OnChanged is not null))
        {
            var name = $"__{property.Name}";
            var own = property.Wire.Kind == WireKind.NetArray ? $"({name}?.Version ?? 0)" : name;
            code.Open("").Line($"var current = received ? {name}Received : {own};");
            if (property.Wire.Kind == WireKind.NetArray)
                code.Open($"if (current != {name}Shown)");
            else
                code.Open($"if (!{Equal(property.Wire, "current", name + "Shown")})");
            if (property.OnChangedTakesPrevious)
                code.Line($"var previous = {name}Shown;");
            code.Line($"{name}Shown = current;")
                .Line("if (raise)")
                .Indented($"{property.OnChanged}({(property.OnChangedTakesPrevious ? "previous" : "")});")
                .Close()
                .Close();
        }
        code.Close().Line();
    }

    private static string Equal(WireType wire, string a, string b) =>
        wire.Kind == WireKind.String
            ? $"string.Equals({a}, {b})"
            : $"global::System.Collections.Generic.EqualityComparer<{wire.TypeName}>.Default.Equals({a}, {b})";
}
