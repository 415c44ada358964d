namespace Ashgrove.Net.Generators;

/// <summary>What the generator writes for one partial class, in values that compare by content.</summary>
/// <param name="OverrideAccess">How the overrides are declared: protected internal in the layer's own assembly.</param>
internal sealed record ClassModel(
    string HintName,
    string? Namespace,
    EquatableArray<string> Containers,
    string Declaration,
    string OverrideAccess,
    EquatableArray<PropertyModel> Properties,
    EquatableArray<CallModel> Calls
);

/// <param name="Modifiers">As the declaration wrote them, since both parts of a partial member must agree.</param>
/// <param name="AtSpawn">Where the change callback also runs for the spawned value, as ChangedAtSpawn numbers it.</param>
internal sealed record PropertyModel(
    string Name,
    string Modifiers,
    WireType Wire,
    int Capacity,
    string? OnChanged,
    ChangeForm OnChangedForm,
    int AtSpawn,
    EquatableArray<AccessorModel> Accessors
)
{
    public const int Never = 0;
    public const int OnGuests = 2;
}

/// <summary>How a change is told: by a method, given nothing or the previous value, or by an event raised.</summary>
internal enum ChangeForm
{
    Method,
    MethodWithPrevious,
    Event,
    EventWithValue,
}

internal sealed record AccessorModel(string Keyword, string Modifiers);

/// <param name="ReceiverNames">The names of the receiving side's arguments, the call's information last.</param>
/// <param name="Settles">The requests that an answer settles, whose receiving side the generator writes; or null.</param>
/// <param name="Admits">The method that admits a caller before the receiving side runs; or null.</param>
internal sealed record CallModel(
    string Name,
    string Modifiers,
    string From,
    string To,
    EquatableArray<ParameterModel> Parameters,
    EquatableArray<string> ReceiverNames,
    string? Settles,
    string? Admits
)
{
    /// <summary>A call to one player names it in its first argument, which travels outside the payload.</summary>
    public bool HasTarget => To == "Player";
}

internal sealed record ParameterModel(string Name, WireType Wire, bool IsParams);

/// <summary>What the generator writes for one record that travels whole: its members in the order they travel.</summary>
/// <param name="Declaration">The record's partial header, with the interface that the generated members implement.</param>
internal sealed record NetValueModel(
    string HintName,
    string? Namespace,
    EquatableArray<string> Containers,
    string Declaration,
    string TypeName,
    EquatableArray<ParameterModel> Members
);

/// <summary>One record's model, or none when it cannot be generated, and what is wrong with it.</summary>
internal sealed record NetValueResult(NetValueModel? Model, EquatableArray<DiagnosticInfo> Diagnostics);

/// <summary>A diagnostic to report, kept as values so that it caches with its class.</summary>
internal sealed record DiagnosticInfo(
    DiagnosticDescriptor Descriptor,
    Location? Location,
    EquatableArray<string> Arguments
)
{
    public Diagnostic ToDiagnostic() => Diagnostic.Create(Descriptor, Location, Arguments.ToArray<object>());
}

/// <summary>One class's model, or none when it cannot be generated, and what is wrong with it.</summary>
internal sealed record ClassResult(ClassModel? Model, EquatableArray<DiagnosticInfo> Diagnostics);
