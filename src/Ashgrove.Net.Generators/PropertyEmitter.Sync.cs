/*
 * Emits the code that carries replicated properties over the wire and runs their change callbacks.
 * Write and Read produce statements for one property, while Skip, DetectChanges and RaiseAtSpawn
 * each produce a whole override for the class. For a property with a callback, the generated Read
 * code records what arrived in `__NameReceived`, and DetectChanges compares the current state with
 * `__NameShown`, the state it last saw. Write, Read and Skip must agree on each property's layout,
 * or whatever follows it is read from the wrong place.
 */
namespace Ashgrove.Net.Generators;

// How replicated properties travel, and how their changes are told.
internal static partial class PropertyEmitter
{
    private static void Write(CodeWriter code, PropertyModel property)
    {
        var (name, wire) = ($"__{property.Name}", property.Wire);
        if (wire.Kind != WireKind.NetArray)
        {
            code.Line(wire.WriteOf("writer", name) + ";");
            return;
        }
        // Only the elements are written, without a count, so the receiving array must have the
        // same length.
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
            // `start` is a copy of the reader that is put back after the trial pass, so this
            // depends on assignment copying the reader's position. The emitted `break` needs a
            // switch or loop around this text, and skips the second pass.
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
            // For an array, Received counts the reads that changed something: a version going from
            // 4 to 6 in one read adds one.
            if (property.OnChanged is not null)
                code.Line("if (array.Version != version)").Indented($"{name}Received++;");
            return;
        }
        // With a callback the value goes into Received as well, which is what DetectChanges looks
        // at away from the host. A failed read leaves both fields as they were.
        var store = property.OnChanged is null ? $"{name} = value;" : $"{name} = {name}Received = value;";
        code.Line($"var value = {ReadValue(property)};").Line("if (!reader.Failed)").Indented(store);
    }

    /// <summary>
    /// Read and Skip both get their text here, so a string is read with the same limit whether it
    /// is kept or dropped.
    /// </summary>
    private static string ReadValue(PropertyModel property) =>
        property.Wire.Kind == WireKind.String
            ? $"reader.ReadString({property.Capacity})"
            : property.Wire.ReadFrom("reader");

    private static void Skip(CodeWriter code, ClassModel model)
    {
        var properties = model.Properties;
        // Indexes count the base class's properties first. With 3 in the base, index 3 is case 0
        // here, while index 1 gives -2, falls to the default and goes to the base unchanged.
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
        // Away from the host, changes are judged by what arrived and not by the property's own
        // field, so a local write there raises nothing. Without an object or a runner, `received`
        // is false and the field is used.
        code.Open($"{model.OverrideAccess} override void DetectChanges(bool raise)")
            .Line("base.DetectChanges(raise);")
            .Line("var received = Object?.Runner is { IsHost: false };");
        foreach (var property in model.Properties.Where(p => p.OnChanged is not null))
        {
            var name = $"__{property.Name}";
            // An array is compared by its version instead of its elements; a null one counts as
            // version 0.
            var own = property.Wire.Kind == WireKind.NetArray ? $"({name}?.Version ?? 0)" : name;
            // The bare block keeps `current` and `previous` local, so that the same names serve
            // each property.
            code.Open("").Line($"var current = received ? {name}Received : {own};");
            if (property.Wire.Kind == WireKind.NetArray)
                code.Open($"if (current != {name}Shown)");
            else
                code.Open($"if (!{Equal(property.Wire, "current", name + "Shown")})");
            // Has to be emitted before Shown is overwritten. When a value goes from 100 to 70,
            // `previous` is 100 and Shown becomes 70.
            if (property.OnChangedForm == ChangeForm.MethodWithPrevious)
                code.Line($"var previous = {name}Shown;");
            // Shown is updated even when `raise` is false, so a change passed over silently is not
            // told by a later run.
            code.Line($"{name}Shown = current;").Line("if (raise)").Indented(Raise(property)).Close().Close();
        }
        code.Close().Line();
    }

    private static void RaiseAtSpawn(CodeWriter code, ClassModel model)
    {
        code.Open($"{model.OverrideAccess} override void RaiseAtSpawn()")
            .Line("base.RaiseAtSpawn();")
            .Line("var received = Object?.Runner is { IsHost: false };");
        // MemberReader lets AtSpawn through only with a callback that takes no previous value, so
        // Raise does not refer to `previous` here, where none is declared.
        foreach (var property in model.Properties.Where(p => p.AtSpawn != PropertyModel.Never))
        {
            // OnGuests limits the callback to a runner that is not the host; another setting emits
            // it without a condition.
            if (property.AtSpawn == PropertyModel.OnGuests)
                code.Line("if (received)").Indented(Raise(property));
            else
                code.Line(Raise(property));
        }
        code.Close().Line();
    }

    /// <summary>Tells a change: calls its method, or raises its event for whoever listens.</summary>
    private static string Raise(PropertyModel property) =>
        property.OnChangedForm switch
        {
            ChangeForm.MethodWithPrevious => $"{property.OnChanged}(previous);",
            ChangeForm.Event => $"{property.OnChanged}?.Invoke();",
            ChangeForm.EventWithValue => $"{property.OnChanged}?.Invoke({property.Name});",
            _ => $"{property.OnChanged}();",
        };
}
