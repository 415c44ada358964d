/*
 * Enforces the rules of the code's structure: which project may reference which, what may be
 * static, and what game types may know of their networked copies. Reflection gives the types and
 * signatures, the bytes of method bodies give calls and casts, and the source text gives what
 * neither shows, such as the folder that declares a type. A test picks its types, gathers the
 * members that break its rule and fails with their names. The source tree must therefore be
 * present above the folder the tests run from.
 */
using System.Collections;
using System.Collections.Frozen;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;

namespace Ashgrove.Game.Tests;

public class ArchitectureTests
{
    /// <summary>
    /// Names neither static nor instance members, so a caller has to add one or both, or reflection
    /// finds nothing. Inherited members are left to the type that declares them.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [Theory]
    [InlineData("Ashgrove.Engine")]
    [InlineData("Ashgrove.CityGen")]
    [InlineData("Ashgrove.Progression")]
    [InlineData("Ashgrove.Online.Contracts")]
    [InlineData("Ashgrove.Net", "Ashgrove.Engine", "Ashgrove.Online.Contracts")]
    [InlineData(
        "Ashgrove.Game",
        "Ashgrove.Engine",
        "Ashgrove.Net",
        "Ashgrove.CityGen",
        "Ashgrove.Progression",
        "Ashgrove.Online.Contracts"
    )]
    public void ReferencesPointOneWay(string project, params string[] allowed)
    {
        // These are the references that the compiled assembly records, not the lines of its
        // project file. An empty list of allowed names forbids any project of the solution, and no
        // case allows Raylib.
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
        // The core is the one namespace that holds Layers; the other namespaces of the same
        // assembly count as features. Only signatures are looked at, not method bodies.
        var core = typeof(Layers).Namespace!;
        var types = typeof(Layers).Assembly.GetTypes().Where(type => type.Namespace == core);
        var offenders = types
            .SelectMany(type => type.GetMembers(Declared | BindingFlags.Static | BindingFlags.Instance))
            .Where(member => TypesNamedBy(member).Any(used => used.Namespace is { } name && IsFeature(name, core)));
        AssertNone(offenders);
    }

    /// <summary>
    /// A call to the player's manager would find the player of this device, who need not be the one
    /// that was met. Copies are left out, since they do act for that player.
    /// </summary>
    [Fact]
    public void ZombiesBossesAndTheirHazardsActOnThePlayerTheyMeet() =>
        AssertNone(
            MethodsOf(type =>
                    !IsCopy(type)
                    && (
                        type.Namespace is "Ashgrove.Game.Zombies" or "Ashgrove.Game.Bosses"
                        || type.Namespace == "Ashgrove.Game.Facility" && type.Name.StartsWith("Gunner")
                    )
                )
                .Where(method => Calls(method).Any(called => called.DeclaringType == typeof(Manager<PlayerGeneral>)))
        );

    /// <summary>
    /// To tell its copy something, a kind would first have to cast to the copy's type, so casts and
    /// type tests are what is searched for.
    /// </summary>
    [Fact]
    public void NoKindTellsItsCopyAnything() =>
        AssertNone(
            MethodsOf(type =>
                    !IsCopy(type)
                    && (
                        type.Namespace is "Ashgrove.Game.Zombies" or "Ashgrove.Game.Bosses"
                        || type.IsSubclassOf(typeof(PlaceableObjectDefault))
                        || IsRealHead(type)
                    )
                )
                .Where(method => CastsTo(method).Any(IsCopy))
        );

    /// <summary>
    /// Stricter than the rule on casts: no member declared by a copy or by a sync module may be
    /// called, and none constructed. IsSubclassOf does not include the type itself, so the base
    /// class is named beside it.
    /// </summary>
    [Fact]
    public void NoPlacedKindReadsItsCopy() =>
        AssertNone(
            MethodsOf(type =>
                    type == typeof(PlaceableObjectDefault)
                    || type.IsSubclassOf(typeof(PlaceableObjectDefault))
                    || IsRealHead(type)
                )
                .Where(method =>
                    Calls(method)
                        .Any(called =>
                            called.DeclaringType is { } type
                            && (IsCopy(type) || type.IsSubclassOf(typeof(MPlaceableObjectSyncModuleDefault)))
                        )
                )
        );

    [Theory]
    [InlineData("Zombies")]
    [InlineData("Pets")]
    [InlineData("Bosses")]
    [InlineData("Facility")]
    [InlineData("Weapons")]
    [InlineData("World")]
    [InlineData("Player")]
    public void NoKindOutsideTheRoomNamesItsCopy(string feature)
    {
        // The pattern finds any word that starts with M and another capital; this set keeps only
        // those that are the names of copies.
        var copies = typeof(Layers).Assembly.GetTypes().Where(IsCopy).Select(type => type.Name).ToHashSet();
        var folder = Path.Combine(SourceFolder(), "src", "Ashgrove.Game", feature);
        // Works on the text, so a name counts wherever it stands in a file. Files under a Network
        // folder are passed over, as are names after "new" and those followed by ".Template" or
        // ".Templates".
        var offenders =
            from file in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            where !Path.GetRelativePath(folder, file).Split(Path.DirectorySeparatorChar).Contains("Network")
            from word in Regex.Matches(File.ReadAllText(file), NamedCopy).Select(match => match.Value)
            where copies.Contains(word)
            select $"{Path.GetRelativePath(folder, file)}: {word}";
        Assert.Empty(offenders);
    }

    /// <summary>
    /// A room's name as a kind would use it. A feature builds its room's objects and spawns them by their templates,
    /// which reads and tells them nothing.
    /// </summary>
    private const string NamedCopy = @"(?<!new )\bM[A-Z]\w*\b(?!\.Templates?\b)";

    /// <summary>
    /// The compiler marks an async method with this attribute, and lambdas are found too, as
    /// methods of types it generates. Nothing can await an async void method or catch what it
    /// throws.
    /// </summary>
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

    /// <summary>
    /// The joined names are both the condition and the message, so a failure lists the offenders in
    /// full.
    /// </summary>
    private static void AssertNone(IEnumerable<MemberInfo> offenders)
    {
        var names = string.Join('\n', offenders.Select(member => $"{member.DeclaringType!.Name}.{member.Name}"));
        Assert.True(names == "", names);
    }

    /// <summary>The methods of the types that match, with those that the compiler made for their lambdas and iterators.</summary>
    private static IEnumerable<MethodBase> MethodsOf(Func<Type, bool> owner) =>
        typeof(Layers)
            .Assembly.GetTypes()
            .Where(type => owner(Outermost(type)))
            .SelectMany(type =>
                type.GetMethods(Declared | BindingFlags.Static | BindingFlags.Instance)
                    .Cast<MethodBase>()
                    .Concat(type.GetConstructors(Declared | BindingFlags.Static | BindingFlags.Instance))
            );

    /// <summary>
    /// A networked copy, which acts for the player of its own device: a component that a Network folder declares,
    /// other than the room's own services.
    /// </summary>
    private static bool IsCopy(Type type) =>
        type.IsSubclassOf(typeof(NetworkComponent)) && IsRoomPart(type) && !IsRoomService(Outermost(type));

    /// <summary>
    /// Climbs the base types until it meets RoomService of any argument. The comparison uses the
    /// open generic type, because a base class appears with its argument filled in; past object the
    /// type is null and the answer is no.
    /// </summary>
    private static bool IsRoomService(Type? type) =>
        type is not null
        && (
            type.IsGenericType && type.GetGenericTypeDefinition() == typeof(RoomService<>)
            || IsRoomService(type.BaseType)
        );

    /// <summary>A real turret's or drone's head; a copy's head on a guest runs the same rules with the copies.</summary>
    private static bool IsRealHead(Type type) =>
        (type == typeof(TurretHead) || type.IsSubclassOf(typeof(TurretHead))) && !type.Name.EndsWith("Clone");

    /// <summary>A type that a Network folder declares.</summary>
    private static bool IsRoomPart(Type type) =>
        RoomTypes.Contains($"{Outermost(type).Namespace}.{Outermost(type).Name.Split('`')[0]}");

    /// <summary>
    /// A compiled type does not know its folder, so the names are read from the source once and
    /// kept for all the checks.
    /// </summary>
    private static readonly FrozenSet<string> RoomTypes = ReadRoomTypes();

    /// <summary>
    /// Only declarations at the start of a line match, so nested types are not listed; they are
    /// looked up by their outermost type. Names are kept without type parameters, and the lookup
    /// cuts the arity from the reflected name to match.
    /// </summary>
    private static FrozenSet<string> ReadRoomTypes()
    {
        var game = Path.Combine(SourceFolder(), "src", "Ashgrove.Game");
        return (
            from file in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories)
            where Path.GetRelativePath(game, file).Split(Path.DirectorySeparatorChar).Contains("Network")
            let text = File.ReadAllText(file)
            let space = Regex.Match(text, @"^namespace ([\w.]+);", RegexOptions.Multiline).Groups[1].Value
            from match in Regex.Matches(
                text,
                @"^(?:\w+ )*(?:class|struct|interface|record) (\w+)",
                RegexOptions.Multiline
            )
            select $"{space}.{match.Groups[1].Value}"
        ).ToFrozenSet();
    }

    /// <summary>
    /// Climbs from the test's output folder to the first one that holds the solution file, and
    /// fails the assertion if the root is passed without finding it.
    /// </summary>
    private static string SourceFolder()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Ashgrove.slnx")))
            folder = folder.Parent;
        Assert.NotNull(folder);
        return folder.FullName;
    }

    /// <summary>
    /// Lambdas and iterators become nested types, so a rule on their owner reaches them only
    /// through the outermost type.
    /// </summary>
    private static Type Outermost(Type type) => type.DeclaringType is { } outer ? Outermost(outer) : type;

    // Every offset is tried as an opcode: a stray byte would have to name a real member of the right kind to count.
    private static IEnumerable<MethodBase> Calls(MethodBase method) =>
        Tokens(method, [0x28, 0x6F, 0x73])
            .Select(token =>
                Resolve(() => method.Module.ResolveMethod(token, GenericsOf(method.DeclaringType), GenericsOf(method)))
            )
            .OfType<MethodBase>();

    /// <summary>
    /// The opcodes are castclass, isinst and unbox.any, so "as" and "is" count as well as a plain
    /// cast.
    /// </summary>
    private static IEnumerable<Type> CastsTo(MethodBase method) =>
        Tokens(method, [0x74, 0x75, 0xA5])
            .Select(token =>
                Resolve(() => method.Module.ResolveType(token, GenericsOf(method.DeclaringType), GenericsOf(method)))
            )
            .OfType<Type>();

    /// <summary>
    /// A metadata token is the four bytes after its opcode, so the loop stops while four are still
    /// left: a body of five bytes is tried at offset 0 only. Abstract methods have no body and give
    /// nothing.
    /// </summary>
    private static IEnumerable<int> Tokens(MethodBase method, byte[] opcodes)
    {
        var body = method.GetMethodBody()?.GetILAsByteArray() ?? [];
        for (var at = 0; at + 4 < body.Length; at++)
        {
            if (opcodes.Contains(body[at]))
                yield return BitConverter.ToInt32(body, at + 1);
        }
    }

    /// <summary>
    /// A token inside generic code can refer to the type parameters around it and resolves only
    /// with these arguments. Null stands for a member that has none, constructors included.
    /// </summary>
    private static Type[]? GenericsOf(MemberInfo? member) =>
        member switch
        {
            Type { IsGenericType: true } type => type.GetGenericArguments(),
            MethodInfo { IsGenericMethod: true } generic => generic.GetGenericArguments(),
            _ => null,
        };

    /// <summary>
    /// A stray byte gives a token that names nothing, which reflection reports as an
    /// ArgumentException. It becomes null here and the callers drop it with OfType.
    /// </summary>
    private static T? Resolve<T>(Func<T?> resolve)
        where T : class
    {
        try
        {
            return resolve();
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    /// <summary>
    /// The prefix leaves out the platform and the other projects, whose types the core may use.
    /// </summary>
    private static bool IsFeature(string space, string core) =>
        space.StartsWith(typeof(Layers).Assembly.GetName().Name!, StringComparison.Ordinal) && space != core;

    /// <summary>
    /// Constructors, events and nested types give nothing here.
    /// </summary>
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

    /// <summary>
    /// An automatic property Foo keeps its value in a field named "&lt;Foo&gt;k__BackingField",
    /// which splits into an empty piece, "Foo" and the rest. An attribute written on the property
    /// is not on that field, so the property has to be found. A field with an ordinary name gives
    /// one piece and null.
    /// </summary>
    private static PropertyInfo? PropertyBackedBy(FieldInfo field) =>
        field.Name.Split('<', '>') is ["", var name, _]
            ? field.DeclaringType!.GetProperty(name, Declared | BindingFlags.Static)
            : null;

    /// <summary>
    /// Goes by the declared type: Dictionary and ConcurrentDictionary count as mutable, while
    /// IReadOnlyList, ImmutableArray and a plain IEnumerable do not. A string can be enumerated
    /// too, but its namespace keeps it out.
    /// </summary>
    private static bool IsMutableCollection(Type type) =>
        type.IsArray
        || type.IsAssignableTo(typeof(IEnumerable))
            && type.Namespace!.StartsWith("System.Collections")
            && type.Namespace != typeof(FrozenSet).Namespace
            && !type.Name.Contains("ReadOnly")
            && !type.Name.Contains("Immutable")
            && !type.Name.StartsWith(nameof(IEnumerable));
}
