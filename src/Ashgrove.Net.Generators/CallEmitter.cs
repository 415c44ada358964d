/*
 * Generates the C# for the remote calls of one networked class. For each call, Emit writes a
 * sending method that packs the arguments and hands them to SendCall, and declares the On method
 * that runs where the call arrives; then it writes CallCount, GetCallRule and, through
 * ClassEmitter.Dispatch, InvokeCall, whose cases read the arguments back. WriteArgument and
 * ReadArgument must mirror each other in order and form, or the payload no longer reads. A call's
 * number is its place in model.Calls plus base.CallCount, so sender, rule and dispatch must share
 * one order.
 */
namespace Ashgrove.Net.Generators;

/// <summary>Writes the sending side of remote calls, the declaration of their receiving side, and their dispatch.</summary>
internal static class CallEmitter
{
    private const string Net = ClassEmitter.Net;
    private const string MaxPayload = Net + "WireLimits.MaxCallPayload";

    public static void Emit(CodeWriter code, ClassModel model)
    {
        var calls = model.Calls;
        for (var index = 0; index < calls.Count; index++)
            Send(code, calls[index], index);
        var access = model.OverrideAccess;
        code.Line($"{access} override int CallCount => base.CallCount + {calls.Count};").Line();

        // Numbers are shifted by the base class's count: with 3 base calls, this class's second
        // call is number 4, and 4 - 3 picks arm 1. A base call gives a negative value, falls to
        // the last arm and is looked up in the base with its unshifted index.
        code.Line($"{access} override {Net}CallRule GetCallRule(int index) =>")
            .Indented("(index - base.CallCount) switch")
            .Indented("{");
        for (var index = 0; index < calls.Count; index++)
        {
            var call = calls[index];
            var rule = $"new {Net}CallRule({Net}From.{call.From}, {Net}To.{call.To}, \"{call.Name}\")";
            code.Indented($"    {index} => {rule},");
        }
        code.Indented("    _ => base.GetCallRule(index),").Indented("};").Line();

        var rest = ($"ref {Net}NetReader reader, {Net}CallInfo call", "ref reader, call");
        ClassEmitter.Dispatch(code, model, "InvokeCall", rest, "CallCount", calls.Count, i => Invoke(code, calls[i]));
    }

    private static void Send(CodeWriter code, CallModel call, int index)
    {
        var parameters = call.Parameters;
        var declared = parameters.Select(p => $"{(p.IsParams ? "params " : "")}{p.Wire.TypeName} {p.Name}");
        code.Open($"{call.Modifiers} void {call.Name}({string.Join(", ", declared)})")
            .Line($"global::System.Span<byte> __buffer = stackalloc byte[{MaxPayload}];")
            .Line($"var __writer = new {Net}NetWriter(__buffer);");
        // A target is not written to the payload: it goes to SendCall as the addressee, and Invoke
        // puts call.Self in its place.
        for (var i = call.HasTarget ? 1 : 0; i < parameters.Count; i++)
            WriteArgument(code, parameters[i], i);
        var target = call.HasTarget ? parameters[0].Name : Net + "PlayerHandle.None";
        var arguments = string.Join(", ", parameters.Select(p => p.Name).Append("LocalCall"));
        var admitted = call.Admits is null ? "" : $" && {call.Admits}(LocalCall)";
        // The On method runs locally, with the original arguments, only when SendCall returns true
        // and the Admits method, if one is named, accepts LocalCall.
        code.Line($"if (SendCall(base.CallCount + {index}, {target}, __writer.Written, __writer.Overflowed){admitted})")
            .Indented($"On{call.Name}({arguments});")
            .Close()
            .Line();

        // ReceiverNames ends with the name for the CallInfo, after those of the parameters; Zip
        // stops at the shorter list and so leaves it out.
        var received = parameters.Zip(call.ReceiverNames, (p, name) => $"{p.Wire.TypeName} {name}");
        var info = $"{Net}CallInfo {call.ReceiverNames[call.ReceiverNames.Count - 1]}";
        var receiver = $"private {(call.Settles is null ? "partial " : "")}void On{call.Name}";
        code.Line($"{receiver}({string.Join(", ", received.Append(info))}){Settle(call)};").Line();
    }

    /// <summary>The body of an answer's receiving side: the id and the answer, as one value or a tuple, to its requests.</summary>
    private static string Settle(CallModel call)
    {
        if (call.Settles is null)
            return "";
        // Skips the target and the request id: parameters (player, id, ok, count) give the value
        // (ok, count), while (player, id, ok) gives plain ok.
        var answer = call.Parameters.Skip(2).Select(p => p.Name).ToList();
        var value = answer.Count == 1 ? answer[0] : $"({string.Join(", ", answer)})";
        return $" => {call.Settles}.Answer({call.Parameters[1].Name}, {value})";
    }

    private static void WriteArgument(CodeWriter code, ParameterModel parameter, int index)
    {
        var wire = parameter.Wire;
        if (wire.Kind != WireKind.Array)
        {
            code.Line(wire.WriteOf("__writer", parameter.Name) + ";");
            return;
        }
        var (item, name) = ($"__item{index}", parameter.Name);
        // A null array is written as a count of 0, so it arrives as an empty array.
        var (count, items) = wire.TypeName.EndsWith("?")
            ? ($"{name}?.Length ?? 0", $"{name} ?? []")
            : ($"{name}.Length", name);
        code.Line($"__writer.Write({count});")
            .Line($"foreach (var {item} in {items})")
            .Indented(wire.Element!.WriteOf("__writer", item) + ";");
    }

    private static void Invoke(CodeWriter code, CallModel call)
    {
        var parameters = call.Parameters;
        var arguments = new List<string>();
        for (var i = 0; i < parameters.Count; i++)
        {
            if (i == 0 && call.HasTarget)
            {
                arguments.Add("call.Self");
                continue;
            }
            arguments.Add($"arg{i}");
            ReadArgument(code, parameters[i].Wire, $"arg{i}");
        }
        arguments.Add("call");
        // A payload that fails to read, or holds more than the arguments, was not written by this call.
        var admitted = call.Admits is null ? "" : $" && {call.Admits}(call)";
        code.Line($"if (!reader.Failed && reader.AtEnd{admitted})")
            .Indented($"On{call.Name}({string.Join(", ", arguments)});");
    }

    private static void ReadArgument(CodeWriter code, WireType wire, string name)
    {
        switch (wire.Kind)
        {
            case WireKind.String:
                code.Line($"var {name} = reader.ReadString({MaxPayload});");
                break;
            case WireKind.Bytes:
                code.Line($"var {name} = reader.ReadBytes({MaxPayload});");
                break;
            case WireKind.Array:
                var element = wire.Element!;
                var read =
                    element.Kind == WireKind.String ? $"reader.ReadString({MaxPayload})" : element.ReadFrom("reader");
                // Caps the count by what a payload could hold at the element's size, and stops the
                // loop once the reader has failed.
                code.Line($"var {name} = new {ElementType(wire)}[reader.ReadCount({MaxPayload} / {element.Size})];")
                    .Line($"for (var i = 0; i < {name}.Length && !reader.Failed; i++)")
                    .Indented($"{name}[i] = {read};");
                break;
            default:
                code.Line($"var {name} = {wire.ReadFrom("reader")};");
                break;
        }
    }

    /// <summary>The element type of an array type's name, keeping its nullable mark: <c>string?[]</c> gives <c>string?</c>.</summary>
    private static string ElementType(WireType array)
    {
        // Takes off the array's own mark first, so string[]? gives string.
        var name = array.TypeName.TrimEnd('?');
        return name.Substring(0, name.Length - "[]".Length);
    }
}
