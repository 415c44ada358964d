using System.Collections;
using System.Collections.Frozen;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Ashgrove.Game.Tests;

public class ArchitectureTests
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [Theory]
    [InlineData("Ashgrove.Engine")]
    [InlineData("Ashgrove.CityGen")]
    [InlineData("Ashgrove.Progression")]
    [InlineData("Ashgrove.Net", "Ashgrove.Engine")]
    [InlineData("Ashgrove.Game", "Ashgrove.Engine", "Ashgrove.Net", "Ashgrove.CityGen", "Ashgrove.Progression")]
    public void ReferencesPointOneWay(string project, params string[] allowed)
    {
        var references = Assembly.Load(project).GetReferencedAssemblies().Select(reference => reference.Name!);
        Assert.Empty(
            references.Where(name => name.StartsWith("Ashgrove") || name.StartsWith("Raylib")).Except(allowed)
        );
    }

    [Theory]
    [InlineData("Ashgrove.Engine")]
    [InlineData("Ashgrove.CityGen")]
    [InlineData("Ashgrove.Progression")]
    [InlineData("Ashgrove.Game")]
    public void NoStaticCanChange(string project)
    {
        var offenders = Assembly
            .Load(project)
            .GetTypes()
            .Where(type => !type.FullName!.Contains('<'))
            .SelectMany(type => type.GetFields(Declared | BindingFlags.Static))
            .Where(field =>
                !field.IsLiteral && !IsExempt(field) && (!field.IsInitOnly || IsMutableCollection(field.FieldType))
            );
        AssertNone(offenders);
    }

    [Fact]
    public void TheCoreUsesNoFeature()
    {
        var core = typeof(Layers).Namespace!;
        var types = typeof(Layers).Assembly.GetTypes().Where(type => type.Namespace == core);
        var offenders = types
            .SelectMany(type => type.GetMembers(Declared | BindingFlags.Static | BindingFlags.Instance))
            .Where(member => TypesNamedBy(member).Any(used => used.Namespace is { } name && IsFeature(name, core)));
        AssertNone(offenders);
    }

    [Fact]
    public void TheGameHasNoAsyncVoid() =>
        AssertNone(
            typeof(SaveData)
                .Assembly.GetTypes()
                .SelectMany(type => type.GetMethods(Declared | BindingFlags.Static | BindingFlags.Instance))
                .Where(method =>
                    method.ReturnType == typeof(void) && method.IsDefined(typeof(AsyncStateMachineAttribute))
                )
        );

    private static void AssertNone(IEnumerable<MemberInfo> offenders)
    {
        var names = string.Join('\n', offenders.Select(member => $"{member.DeclaringType!.Name}.{member.Name}"));
        Assert.True(names == "", names);
    }

    private static bool IsFeature(string space, string core) =>
        space.StartsWith(typeof(Layers).Assembly.GetName().Name!, StringComparison.Ordinal) && space != core;

    private static IEnumerable<Type> TypesNamedBy(MemberInfo member) =>
        member switch
        {
            FieldInfo field => [field.FieldType],
            PropertyInfo property => [property.PropertyType],
            MethodInfo method => method
                .GetParameters()
                .Select(parameter => parameter.ParameterType)
                .Append(method.ReturnType),
            _ => [],
        };

    // The city generator and the shared tables do not reference the engine, so they have markers of their own with the
    // same name.
    private static bool IsExempt(FieldInfo field) =>
        field
            .GetCustomAttributes()
            .Concat(PropertyBackedBy(field)?.GetCustomAttributes() ?? [])
            .Any(attribute =>
                attribute is ThreadStaticAttribute || attribute.GetType().Name == nameof(SharedCacheAttribute)
            );

    private static PropertyInfo? PropertyBackedBy(FieldInfo field) =>
        field.Name.Split('<', '>') is ["", var name, _]
            ? field.DeclaringType!.GetProperty(name, Declared | BindingFlags.Static)
            : null;

    private static bool IsMutableCollection(Type type) =>
        type.IsArray
        || type.IsAssignableTo(typeof(IEnumerable))
            && type.Namespace!.StartsWith("System.Collections")
            && type.Namespace != typeof(FrozenSet).Namespace
            && !type.Name.Contains("ReadOnly")
            && !type.Name.Contains("Immutable")
            && !type.Name.StartsWith(nameof(IEnumerable));
}
