/*
 * Builds the command that stores one announcement in the database. The options are declared first,
 * because the validator and the action both read their values through the same option objects. The
 * validator runs before the action, so text that is too long is reported without touching the
 * database.
 */
using System.CommandLine;
using Ashgrove.Server.Data;

namespace Ashgrove.Server.Operator;

/// <summary>`admin announce`: posts a notice to the main menu's announcements, in one language.</summary>
public static class Announce
{
    public static Command Command(IServiceProvider services)
    {
        var lang = new Option<string>("--lang") { Description = "en or kr.", Required = true };
        lang.AcceptOnlyFromAmong("en", "kr");
        var title = new Option<string>("--title") { Required = true };
        var content = new Option<string>("--content") { Required = true };
        var category = new Option<string>("--category") { DefaultValueFactory = _ => "" };
        var command = new Command("announce", "Posts an announcement to the main menu.")
        {
            lang,
            title,
            content,
            category,
        };
        // A missing value does not match these patterns and is left to the Required check. Length
        // counts UTF-16 units, so an emoji usually takes two or more; a title of exactly 200
        // passes.
        command.Validators.Add(result =>
        {
            if (result.GetValue(title) is { Length: > 200 } || result.GetValue(content) is { Length: > 4000 })
                result.AddError("A title holds at most 200 characters and a content at most 4000.");
        });
        command.SetAction(
            async (parse, cancel) =>
            {
                // The command runs outside any web request, so it opens its own scope for the
                // database context and disposes both when done.
                await using var scope = services.CreateAsyncScope();
                var db = scope.ServiceProvider.GetRequiredService<ServerDb>();
                var announcement = db.Announcements.Add(
                    new Announcement
                    {
                        Lang = parse.GetRequiredValue(lang),
                        Title = parse.GetRequiredValue(title),
                        Content = parse.GetRequiredValue(content),
                        Category = parse.GetValue(category) ?? "",
                        TimestampMillis = services
                            .GetRequiredService<TimeProvider>()
                            .GetUtcNow()
                            .ToUnixTimeMilliseconds(),
                    }
                );
                // The id printed next is read after saving, when the stored row's key is known.
                await db.SaveChangesAsync(cancel);
                Console.WriteLine($"Announcement {announcement.Entity.Id} is posted.");
                return 0;
            }
        );
        return command;
    }
}
