namespace Ashgrove.Net.Generators;

/// <summary>Writes the generated part of one net value: its members written in order, and read back in that order.</summary>
internal static class NetValueEmitter
{
    private const string Net = ClassEmitter.Net;

    public static string Emit(NetValueModel model) =>
        ClassEmitter.File(
            model.Namespace,
            model.Containers,
            $"{model.Declaration} : {Net}INetValue<{model.TypeName}>",
            code => Members(code, model)
        );

    private static void Members(CodeWriter code, NetValueModel model)
    {
        // Arguments are evaluated in order, so the members are read in the order in which they were written.
        var read = model.Members.Select(member => member.Wire.ReadFrom("reader"));
        code.Line($"public static {model.TypeName} Read(ref {Net}NetReader reader) =>")
            .Indented($"new({string.Join(", ", read)});")
            .Line();
        code.Open($"public readonly void Write(ref {Net}NetWriter writer)");
        foreach (var member in model.Members)
            code.Line(member.Wire.WriteOf("writer", $"this.@{member.Name}") + ";");
        code.Close();
    }
}
