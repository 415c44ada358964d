/*
 * Checks two properties of the generator on valid input: that its code compiles beside the
 * declarations, and that an unrelated edit does not make it generate again. The first test needs
 * one pass through Snippet.Run; the second drives the generator twice by hand, because it must
 * carry the driver's state from one pass to the next.
 */
using Microsoft.CodeAnalysis;

namespace Ashgrove.Net.Generators.Tests.Generation;

public sealed class GeneratedCodeTests
{
    [Fact]
    public void DeclarationsOfEveryShapeCompileCleanly()
    {
        var (reported, errors) = Snippet.Run(
            """
            public readonly record struct Cell(byte Kind) : INetValue<Cell>
            {
                public void Write(ref NetWriter writer) => writer.Write(Kind);
                public static Cell Read(ref NetReader reader) => new(reader.ReadByte());
            }

            public enum Shade : short { Dark = -1, Light = 1 }

            public abstract partial class Base : NetworkComponent
            {
                protected void Refresh() { }
            }

            public static partial class Outer
            {
                [NetValue]
                internal partial record struct Step(int @class, Cell Cell, Shade Shade, Vector3 At, NetTimer writer);

                internal sealed partial class Inner<T> : Base
                    where T : struct
                {
                    [Replicated(Capacity = 2)]
                    internal partial NetArray<Step> Steps { get; }

                    [RemoteCall(From.Host, To.All)]
                    internal partial void RPC_Steps(Step step, Step[] steps);

                    private partial void OnRPC_Steps(Step step, Step[] steps, CallInfo call) { }

                    [Replicated(Capacity = 8, OnChanged = nameof(Refresh), AtSpawn = ChangedAtSpawn.Everywhere)]
                    public partial string? Name { get; private set; }

                    [Replicated(Capacity = 3, OnChanged = nameof(Refresh), AtSpawn = ChangedAtSpawn.OnGuests)]
                    internal partial NetArray<Cell> Cells { get; }

                    [RemoteCall(From.Anyone, To.All)]
                    public partial void RPC_Many(params int[]? values);

                    [RemoteCall(From.Host, To.Player)]
                    internal partial void RPC_One(PlayerHandle target, Cell cell, string?[] words);

                    private partial void OnRPC_Many(int[]? numbers, CallInfo info) { }

                    private partial void OnRPC_One(PlayerHandle me, Cell cell, string?[] words, CallInfo call) { }
                }
            }

            public partial class NoNamespace : NetworkComponent
            {
                [Replicated] public partial float call { get; set; }

                [RemoteCall(From.Guests, To.Host)]
                public partial void RPC_Clash(int call, int index, int reader);

                private partial void OnRPC_Clash(int call, int index, int reader, CallInfo _call) { }
            }
            """
        );

        Assert.Empty(reported);
        // Holds compiler errors only; Snippet.Run filters out warnings.
        Assert.Empty(errors);
    }

    [Fact]
    public void AnEditElsewhereReusesWhatWasGenerated()
    {
        var compilation = Snippet.Compile(
            """
            public partial class Lamp : NetworkComponent
            {
                [Replicated] public partial int Level { get; set; }
                [RemoteCall(From.Host, To.All)] public partial void RPC_Blink();
                private partial void OnRPC_Blink(CallInfo call) { }
            }

            [NetValue] public partial record struct Glow(float Level, bool On);
            """
        );
        // Drivers are immutable, so the returned one must be kept: it holds the cached steps
        // against which the second pass is compared.
        var driver = Snippet.Driver().RunGenerators(compilation);
        var edited = compilation.AddSyntaxTrees(Snippet.Parse("public class Other { }", "Other.cs"));
        var second = driver.RunGenerators(edited).GetRunResult().Results.Single();

        var outputs = second.TrackedOutputSteps.SelectMany(step => step.Value).SelectMany(step => step.Outputs);
        // Cached means that a step did not run again, Unchanged that it ran and gave an equal
        // result.
        Assert.All(outputs, each =>
            Assert.Contains(each.Reason, new[] { IncrementalStepRunReason.Cached, IncrementalStepRunReason.Unchanged })
        );
        // Assert.All passes on an empty sequence, so the count proves that there were outputs to
        // check: two, for Lamp and Glow.
        Assert.Equal(2, outputs.Count());
        Assert.Equal(2, second.GeneratedSources.Length);
    }
}
