using System.Reflection;

namespace Ashgrove.Tools;

/// <summary>Finds verbs, benchmarks and checks by their interface, so that adding one is adding a file.</summary>
internal static class Discovery
{
    public static IReadOnlyList<T> All<T>(params Assembly[] otherAssemblies) =>
        [
            .. otherAssemblies
                .Append(typeof(Discovery).Assembly)
                .SelectMany(assembly => assembly.GetTypes())
                .Where(type => type is { IsClass: true, IsAbstract: false } && type.IsAssignableTo(typeof(T)))
                .OrderBy(type => type.Name, StringComparer.Ordinal)
                .Select(type => (T)Activator.CreateInstance(type)!),
        ];
}
