/*
 * Turns a property marked as replicated into a PropertyModel, or reports the first fault and
 * returns null. ReadProperty checks the declaration, then asks WireTypes how the type travels,
 * since the capacity, accessor and callback rules all depend on that wire type. ReadOnChanged
 * looks for a method first and for an event only if no method has the name, and the ChangeForm it
 * sets tells the emitter how to write the callback. The spawn check comes last because it needs
 * that form.
 */
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Ashgrove.Net.Generators;

internal sealed partial class MemberReader
{
    public PropertyModel? ReadProperty(IPropertySymbol property)
    {
        var syntax = Syntax<PropertyDeclarationSyntax>(property);
        // The generated part supplies the accessors' bodies, so this must be a defining partial
        // declaration that nothing implements yet.
        if (syntax is null || !property.IsPartialDefinition || property.PartialImplementationPart is not null)
        {
            Report(
                Diagnostics.MemberNotPartial,
                property,
                property.Name,
                "[Replicated] public partial int Health { get; set; }"
            );
            return null;
        }
        if (property.IsStatic)
        {
            Report(
                Diagnostics.Unsupported,
                property,
                property.Name,
                "is static; replicated state belongs to an object"
            );
            return null;
        }
        var attribute = Attribute(property, known.Replicated);
        // An argument that the attribute does not set comes back as a default constant with a null
        // Value, hence the fallbacks: capacity 0, no callback, never at spawn.
        var capacity = Named(attribute, "Capacity").Value as int? ?? 0;
        var onChanged = Named(attribute, "OnChanged").Value as string;
        // Roslyn gives an enum constant as its underlying number, so this is read as an int and
        // compared with PropertyModel's constants.
        var atSpawn = Named(attribute, "AtSpawn").Value as int? ?? PropertyModel.Never;
        var wire = WireTypes.OfProperty(property.Type, known);
        if (wire is null)
        {
            var also = ", or a NetArray<T> of any of those but a string";
            Report(Diagnostics.UnsupportedType, property, property.Name, WireTypes.Name(property.Type), also);
            return null;
        }
        // The || stops at a missing capacity, so a property gets at most one of these two
        // diagnostics.
        if (!HasCapacity(property, wire, capacity) || !IsArrayReadOnly(property, wire))
            return null;
        // Stands only where no callback is named; ReadOnChanged sets it otherwise.
        var form = ChangeForm.Method;
        if (onChanged is not null && !ReadOnChanged(property, wire, onChanged, out form))
            return null;
        if (!CanRaiseAtSpawn(property, atSpawn, onChanged, form))
            return null;
        // Keywords and modifiers are kept as written, because both parts of a partial property
        // must declare matching accessors. A property without an accessor list gives an empty
        // array.
        var accessors = syntax.AccessorList?.Accessors.Select(a => new AccessorModel(
            a.Keyword.Text,
            a.Modifiers.ToString()
        ));
        return new PropertyModel(
            property.Name,
            syntax.Modifiers.ToString(),
            wire,
            capacity,
            onChanged,
            form,
            atSpawn,
            (accessors ?? []).ToEquatableArray()
        );
    }

    private bool HasCapacity(IPropertySymbol property, WireType wire, int capacity)
    {
        // Only strings and arrays need a size. For them zero, which is also the value when
        // Capacity is not set, and negative numbers are refused; an int property with capacity 0
        // passes.
        if (capacity > 0 || wire.Kind is not (WireKind.String or WireKind.NetArray))
            return true;
        var (kind, unit) = wire.Kind == WireKind.String ? ("string", "characters") : ("NetArray", "elements");
        Report(Diagnostics.MissingCapacity, property, property.Name, kind, unit);
        return false;
    }

    private bool IsArrayReadOnly(IPropertySymbol property, WireType wire)
    {
        // Any setter counts, private and init ones included, since SetMethod is non-null for them
        // too.
        if (wire.Kind != WireKind.NetArray || property.SetMethod is null)
            return true;
        Report(
            Diagnostics.Unsupported,
            property,
            property.Name,
            "is a NetArray, so it has a getter only: write its elements"
        );
        return false;
    }

    /// <summary>A callback for the spawned value needs a callback, and one that asks for no previous value.</summary>
    private bool CanRaiseAtSpawn(IPropertySymbol property, int atSpawn, string? onChanged, ChangeForm form)
    {
        // With AtSpawn at Never every form passes. With OnGuests, `void Changed()` and both event
        // forms pass, while `void Changed(int previous)` does not.
        if (atSpawn == PropertyModel.Never || (onChanged is not null && form != ChangeForm.MethodWithPrevious))
            return true;
        var why = onChanged is null
            ? "names no OnChanged method to run"
            : $"has '{onChanged}' take the previous value, which the spawned value does not have";
        Report(Diagnostics.AtSpawnUnusable, property, property.Name, why);
        return false;
    }

    /// <summary>
    /// Finds the change callback: a void method taking nothing or, but for an array, the previous value; or an event
    /// of the class's own to raise, given nothing or, but for an array, the new value.
    /// </summary>
    private bool ReadOnChanged(IPropertySymbol property, WireType wire, string name, out ChangeForm form)
    {
        form = ChangeForm.Method;
        // Lists the nearest class's methods first. Once any accessible instance method has the
        // name, events are not tried, even if no overload fits.
        var methods = MethodsNamed(name, instanceOnly: true);
        if (methods.Count == 0)
        {
            var found = EventNamed(name);
            if (found is not null)
                return ReadChangeEvent(property, wire, found, out form);
            Report(Diagnostics.OnChangedMissing, property, property.Name, name, type.Name);
            return false;
        }
        // Change detection follows an array by its version number, so there is no previous value
        // to hand over.
        var acceptsPrevious = wire.Kind != WireKind.NetArray;
        // The first fit wins: where both a parameterless overload and one taking the previous
        // value exist, the one listed first decides the form.
        foreach (var method in methods.Where(m => m.ReturnsVoid && m.TypeParameters.Length == 0))
        {
            if (method.Parameters.Length == 0)
                return true;
            if (
                acceptsPrevious
                && method.Parameters.Length == 1
                && method.Parameters[0].RefKind is RefKind.None or RefKind.In
                && SymbolEqualityComparer.Default.Equals(method.Parameters[0].Type, property.Type)
            )
            {
                form = ChangeForm.MethodWithPrevious;
                return true;
            }
        }
        var expected = acceptsPrevious
            ? $"no argument or the previous value, a {WireTypes.Name(property.Type)}"
            : "no argument, since an array raises it once for all its elements";
        Report(Diagnostics.OnChangedSignature, property, name, property.Name, expected);
        return false;
    }

    /// <summary>The event of this name on the type or its bases, the nearest first; or null.</summary>
    private IEventSymbol? EventNamed(string name)
    {
        // Looks by name alone and leaves the question of who may raise the event to
        // ReadChangeEvent, so that a base class's event is reported as unusable rather than as
        // missing.
        for (var current = type; current is not null; current = current.BaseType)
            if (current.GetMembers(name).OfType<IEventSymbol>().FirstOrDefault() is { } found)
                return found;
        return null;
    }

    /// <summary>
    /// An event can be raised only by the class that declares it as a field; it is an Action, or, but for an array,
    /// an Action of the property's type that hears the new value.
    /// </summary>
    private bool ReadChangeEvent(IPropertySymbol property, WireType wire, IEventSymbol found, out ChangeForm form)
    {
        form = ChangeForm.Event;
        // An event written as a field is declared by a variable declarator. One with add and
        // remove bodies is not, and it has no delegate to invoke.
        var isField = found.DeclaringSyntaxReferences.Any(r => r.GetSyntax() is VariableDeclaratorSyntax);
        // C# lets only the declaring class invoke an event, so an inherited one fails here even
        // though EventNamed found it.
        if (isField && SymbolEqualityComparer.Default.Equals(found.ContainingType, type))
        {
            if (SymbolEqualityComparer.Default.Equals(found.Type, known.Action))
                return true;
            // Set before the test it belongs to; if that test fails, ReadProperty returns null and
            // the form goes unused.
            form = ChangeForm.EventWithValue;
            // For an int property, Action<int> passes and Action<long> does not.
            if (
                wire.Kind != WireKind.NetArray
                && found.Type is INamedTypeSymbol { TypeArguments.Length: 1 } named
                && known.Is(named, known.ActionOf)
                && SymbolEqualityComparer.Default.Equals(named.TypeArguments[0], property.Type)
            )
                return true;
        }
        var expected = wire.Kind == WireKind.NetArray ? "Action" : $"Action or Action<{WireTypes.Name(property.Type)}>";
        Report(Diagnostics.OnChangedEvent, property, found.Name, property.Name, type.Name, expected);
        return false;
    }
}
