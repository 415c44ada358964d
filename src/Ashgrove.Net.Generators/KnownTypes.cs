/*
 * Looks up the symbols that the readers compare types against, for the one compilation given to
 * From. GetTypeByMetadataName yields null for a type that the compilation cannot resolve, so each
 * lookup is nullable, and Is turns a null into a plain no. Types are matched by symbol rather than
 * by spelling, so aliases and using directives make no difference.
 */
namespace Ashgrove.Net.Generators;

/// <summary>The network layer's types as the compilation sees them; null members mean it does not reference the layer.</summary>
internal sealed class KnownTypes
{
    private KnownTypes(Compilation compilation)
    {
        NetworkComponent = compilation.GetTypeByMetadataName("Ashgrove.Net.NetworkComponent");
        Replicated = compilation.GetTypeByMetadataName("Ashgrove.Net.ReplicatedAttribute");
        RemoteCall = compilation.GetTypeByMetadataName("Ashgrove.Net.RemoteCallAttribute");
        CallInfo = compilation.GetTypeByMetadataName("Ashgrove.Net.CallInfo");
        PlayerHandle = compilation.GetTypeByMetadataName("Ashgrove.Net.PlayerHandle");
        NetworkId = compilation.GetTypeByMetadataName("Ashgrove.Net.NetworkId");
        NetTimer = compilation.GetTypeByMetadataName("Ashgrove.Net.NetTimer");
        // The `1 is the metadata suffix for one type parameter. The lookup finds the open generic
        // type, which Is matches through OriginalDefinition.
        NetArray = compilation.GetTypeByMetadataName("Ashgrove.Net.NetArray`1");
        NetValue = compilation.GetTypeByMetadataName("Ashgrove.Net.INetValue`1");
        NetValueAttribute = compilation.GetTypeByMetadataName(NetValueAttributeName);
        NetWriter = compilation.GetTypeByMetadataName("Ashgrove.Net.NetWriter");
        NetReader = compilation.GetTypeByMetadataName("Ashgrove.Net.NetReader");
        Vector2 = compilation.GetTypeByMetadataName("System.Numerics.Vector2");
        Vector3 = compilation.GetTypeByMetadataName("System.Numerics.Vector3");
        Action = compilation.GetTypeByMetadataName("System.Action");
        ActionOf = compilation.GetTypeByMetadataName("System.Action`1");
    }

    public const string NetValueAttributeName = "Ashgrove.Net.NetValueAttribute";

    public static KnownTypes From(Compilation compilation) => new(compilation);

    public INamedTypeSymbol? NetworkComponent { get; }
    public INamedTypeSymbol? Replicated { get; }
    public INamedTypeSymbol? RemoteCall { get; }
    public INamedTypeSymbol? CallInfo { get; }
    public INamedTypeSymbol? PlayerHandle { get; }
    public INamedTypeSymbol? NetworkId { get; }
    public INamedTypeSymbol? NetTimer { get; }
    public INamedTypeSymbol? NetArray { get; }
    public INamedTypeSymbol? NetValue { get; }
    public INamedTypeSymbol? NetValueAttribute { get; }
    public INamedTypeSymbol? NetWriter { get; }
    public INamedTypeSymbol? NetReader { get; }
    public INamedTypeSymbol? Vector2 { get; }
    public INamedTypeSymbol? Vector3 { get; }
    public INamedTypeSymbol? Action { get; }
    public INamedTypeSymbol? ActionOf { get; }

    /// <summary>
    /// Tests three types only, so the other symbols may still be null when this is true.
    /// </summary>
    public bool IsLayerReferenced => NetworkComponent is not null && Replicated is not null && RemoteCall is not null;

    /// <summary>
    /// Comparing original definitions makes NetArray&lt;int&gt; match NetArray`1, while a
    /// non-generic type is its own definition. The null test is needed because two nulls would
    /// compare equal and so match an unknown type.
    /// </summary>
    public bool Is(ITypeSymbol? type, INamedTypeSymbol? known) =>
        known is not null && SymbolEqualityComparer.Default.Equals(type?.OriginalDefinition, known);

    public bool DerivesFromComponent(INamedTypeSymbol type)
    {
        // Starts at the base type, so NetworkComponent itself does not count, while a class any
        // number of levels below it does.
        for (var current = type.BaseType; current is not null; current = current.BaseType)
            if (Is(current, NetworkComponent))
                return true;
        return false;
    }
}
