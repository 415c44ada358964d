/*
 * Runs all the content checks found in the two assemblies and turns the result into an exit code,
 * 0 for no problems and 1 otherwise. Run gives each check a new headless game and gathers three
 * kinds of trouble in one list: errors the game logs, problems the check yields and an exception
 * that ends it. Problems with the same text are reported once.
 */
using System.CommandLine;

namespace Ashgrove.Tools;

internal sealed class CheckVerb : IVerb
{
    public Command Create()
    {
        var command = new Command("check", "Loads all content, builds every template and reports what is broken.");
        command.SetAction(_ =>
        {
            var checks = Discovery.All<IContentCheck>(typeof(App).Assembly, typeof(GameSetup).Assembly);
            var problems = checks.SelectMany(Run).Distinct().ToList();
            problems.ForEach(Console.Error.WriteLine);
            Console.WriteLine($"{checks.Count} checks found {problems.Count} problems.");
            return problems.Count == 0 ? 0 : 1;
        });
        return command;
    }

    private static List<string> Run(IContentCheck check)
    {
        List<string> problems = [];
        using var game = new HeadlessGame();
        game.ExpectError("");
        game.App.ErrorLogged += problems.Add;
        try
        {
            // Adding one at a time keeps what was found before a check throws.
            foreach (var problem in check.FindProblems())
                problems.Add(problem);
        }
        catch (Exception exception)
        {
            problems.Add(
                exception.GetBaseException() is ContentException mistake
                    ? mistake.Message
                    : $"{check.GetType().Name}: {exception}"
            );
        }
        return problems;
    }
}
