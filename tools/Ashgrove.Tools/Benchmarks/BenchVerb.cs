/*
 * Builds the bench command, which runs one benchmark or all that Discovery finds, and prints their
 * figures in the order in which Run gives them. A new IBenchmark needs no entry here.
 */
using System.CommandLine;

namespace Ashgrove.Tools;

internal sealed class BenchVerb : IVerb
{
    public Command Create()
    {
        var benchmarks = Discovery.All<IBenchmark>();
        var name = new Argument<string?>("NAME")
        {
            Description = "The benchmark to run; all of them when left out.",
            Arity = ArgumentArity.ZeroOrOne,
        };
        name.AcceptOnlyFromAmong([.. benchmarks.Select(benchmark => benchmark.Name)]);

        var command = new Command("bench", "Measures the game and prints each figure as name=value.") { name };
        command.SetAction(arguments =>
        {
            // Null when no name was given, which lets each benchmark through the filter.
            var chosen = arguments.GetValue(name);
            foreach (var benchmark in benchmarks.Where(benchmark => chosen is null || benchmark.Name == chosen))
            {
                // A Run written as an iterator does its measuring inside this loop, between the
                // printed lines.
                foreach (var (figure, value) in benchmark.Run())
                    Console.WriteLine($"{benchmark.Name}.{figure}={value:0.###}");
            }
        });
        return command;
    }
}
