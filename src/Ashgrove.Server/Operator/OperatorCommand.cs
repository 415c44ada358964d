/*
 * Builds the operator's command line and runs one command from it against the server's database.
 * RunAsync splits the settings from the command, answers help and mistakes without a host, and
 * otherwise builds the host, migrates the database and goes on to InvokeAsync. Root and Commands
 * make the command tree, whose actions close over the services they were built with. The account
 * commands end in OnAccountAsync, while close and min-version end in OnStateAsync; both open a
 * scope of their own, let a callback change the tracked entity, save, and only then print what the
 * callback said.
 */
using System.CommandLine;
using Ashgrove.Server.Data;
using Ashgrove.Server.Functions;
using Ashgrove.Server.Hosting;
using Microsoft.EntityFrameworkCore;

namespace Ashgrove.Server.Operator;

/// <summary>`Ashgrove.Server admin ...`: what only the operator may do, straight on the database that the
/// settings name (--Server:... arguments, the environment or server.json).</summary>
public static class OperatorCommand
{
    /// <summary>
    /// The result is the process's exit code: 0 when a command went through, 1 when no account
    /// matched.
    /// </summary>
    public static async Task<int> RunAsync(string[] args)
    {
        string[] command = [.. args.Where(a => !IsSetting(a))];
        // Help, the version or a command line that is wrong, answered by something other than the command itself, needs
        // no database, and none is opened or made for it.
        await using (var bare = new ServiceCollection().AddSingleton(TimeProvider.System).BuildServiceProvider())
        {
            // This tree is only parsed, so its provider holds just the clock, which Commands asks
            // for while it builds. A service needed while building, rather than inside an action,
            // would have to be registered here too.
            var answer = Root(bare).Parse(command);
            // For `--help` the parser picks the help option's action instead of the command's own,
            // so the two differ; for `close on` they are the same, and the run goes on to the
            // database.
            if (answer.Errors.Count > 0 || answer.Action != answer.CommandResult.Command.Action)
                return await answer.InvokeAsync();
        }
        await using var app = ServerHost.Build([.. args.Where(IsSetting)]);
        // The scope ends before the command starts, so the command works on a fresh context with
        // the schema already in place.
        await using (var scope = app.Services.CreateAsyncScope())
            await scope.ServiceProvider.GetRequiredService<ServerDb>().Database.MigrateAsync();
        // The command is parsed a second time because the first tree is bound to the bare
        // provider, which is disposed by now.
        return await InvokeAsync(app.Services, command);
    }

    /// <summary>Runs one command on the server's services, whose database is up to date.</summary>
    public static Task<int> InvokeAsync(IServiceProvider services, string[] args) =>
        Root(services).Parse(args).InvokeAsync();

    private static RootCommand Root(IServiceProvider services)
    {
        var root = new RootCommand("Changes what the server holds, as its operator.");
        foreach (var command in Commands(services))
            root.Subcommands.Add(command);
        return root;
    }

    /// <summary>
    /// A setting has to be one argument, `--Server:DataFolder=x`. Written with a space, the `x`
    /// would stay behind among the command's own words.
    /// </summary>
    private static bool IsSetting(string argument) =>
        argument.StartsWith("--Server:", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// The option and argument objects are also the keys by which an action reads its values, so
    /// the instance added to a command must be the one its action asks for. `account` serves three
    /// commands this way.
    /// </summary>
    private static IEnumerable<Command> Commands(IServiceProvider services)
    {
        var clock = services.GetRequiredService<TimeProvider>();
        var account = new Argument<string>("account") { Description = "The account's e-mail address or id." };

        // Left out, the reason is empty and not null: the leaderboard takes a null BlockedReason
        // for an account that is not blocked.
        var reason = new Option<string>("--reason")
        {
            Description = "Shown to the player.",
            DefaultValueFactory = _ => "",
        };
        // Nullable, so that a missing option can be told from a number.
        var days = new Option<int?>("--days") { Description = "How long the block lasts; for good when left out." };
        var block = new Command("block", "Keeps an account out of multiplayer.") { account, reason, days };
        block.SetAction(
            (parse, cancel) =>
                OnAccountAsync(
                    services,
                    parse.GetRequiredValue(account),
                    profile =>
                    {
                        var text = parse.GetValue(reason) ?? "";
                        // The Math.Min keeps the range valid for short texts: 4 characters give
                        // `text[..4]`, 250 are cut to 200.
                        profile.BlockedReason = text[..Math.Min(text.Length, 200)];
                        // `--days 7` stores the present moment plus 604,800,000 milliseconds.
                        profile.BlockedUntilMillis = parse.GetValue(days) is { } d
                            ? clock.GetUtcNow().AddDays(d).ToUnixTimeMilliseconds()
                            : Blocks.ForeverMillis;
                        // Reads back the stored value, in UTC, so ForeverMillis must also lie
                        // within what DateTimeOffset can hold.
                        return $"blocked until {DateTimeOffset.FromUnixTimeMilliseconds(profile.BlockedUntilMillis):u}";
                    },
                    cancel
                )
        );

        var unblock = new Command("unblock", "Lets a blocked account play again.") { account };
        unblock.SetAction(
            (parse, cancel) =>
                OnAccountAsync(
                    services,
                    parse.GetRequiredValue(account),
                    profile =>
                    {
                        profile.BlockedReason = null;
                        profile.BlockedUntilMillis = 0;
                        return "unblocked";
                    },
                    cancel
                )
        );

        var revoke = new Option<bool>("--revoke") { Description = "Takes the right away instead." };
        var makeAdmin = new Command("make-admin", "Gives an account the administrator right.") { account, revoke };
        makeAdmin.SetAction(
            (parse, cancel) =>
                OnAccountAsync(
                    services,
                    parse.GetRequiredValue(account),
                    profile =>
                    {
                        // The right is set, not toggled, so running the command twice gives the
                        // same result.
                        profile.IsAdmin = !parse.GetValue(revoke);
                        return profile.IsAdmin ? "is an administrator" : "is no longer an administrator";
                    },
                    cancel
                )
        );

        var onOff = new Argument<string>("on|off");
        // Other words fail in parsing, which lets the action compare with "on" alone.
        onOff.AcceptOnlyFromAmong("on", "off");
        var close = new Command("close", "Closes multiplayer to everyone (on), or opens it again (off).") { onOff };
        close.SetAction(
            (parse, cancel) =>
                OnStateAsync(
                    services,
                    state =>
                    {
                        state.Closed = parse.GetRequiredValue(onOff) == "on";
                        return state.Closed ? "multiplayer is closed" : "multiplayer is open";
                    },
                    cancel
                )
        );

        var version = new Argument<int>("version") { Description = "The oldest version of the game let in." };
        var minVersion = new Command("min-version", "Refuses older games at the lobby's door.") { version };
        minVersion.SetAction(
            (parse, cancel) =>
                OnStateAsync(
                    services,
                    state =>
                    {
                        state.MinimumVersion = parse.GetRequiredValue(version);
                        return $"the oldest version let in is {state.MinimumVersion}";
                    },
                    cancel
                )
        );

        yield return block;
        yield return unblock;
        yield return makeAdmin;
        yield return close;
        yield return minVersion;
        yield return Announce.Command(services);
    }

    /// <summary>
    /// Finds the account by id or address, applies the change to its profile and saves. The
    /// callback returns the words printed after the account's address and id. With no match it is
    /// not called and nothing is saved.
    /// </summary>
    private static async Task<int> OnAccountAsync(
        IServiceProvider services,
        string who,
        Func<Profile, string> change,
        CancellationToken cancel
    )
    {
        await using var scope = services.CreateAsyncScope();
        var db = scope.ServiceProvider.GetRequiredService<ServerDb>();
        var normalized = who.Trim().ToUpperInvariant();
        var account = await db
            .Users.Include(a => a.Profile)
            .SingleOrDefaultAsync(a => a.Id == who.Trim() || a.NormalizedEmail == normalized, cancel);
        if (account is null)
        {
            await Console.Error.WriteLineAsync($"No account is {who}.");
            return 1;
        }
        // An account without a profile gets one here; Add tracks it, so the save below inserts it
        // together with the change.
        var profile = account.Profile ?? db.Profiles.Add(new Profile { AccountId = account.Id }).Entity;
        var said = change(profile);
        profile.Version++;
        await db.SaveChangesAsync(cancel);
        // Comes after the save, so that a link checked again finds the new profile in the
        // database.
        EndOrRecheckLinks(services, account.Id, profile);
        Console.WriteLine($"{account.Email} ({account.Id}) {said}.");
        return 0;
    }

    /// <summary>A server in this process ends a blocked account's hub links at once, and sees any other change at
    /// the account's next call; a server elsewhere sees both at its next sweep.</summary>
    private static void EndOrRecheckLinks(IServiceProvider services, string accountId, Profile profile)
    {
        if (services.GetService<Realtime.LinkGuard>() is not { } links)
            return;
        var now = services.GetRequiredService<TimeProvider>().GetUtcNow().ToUnixTimeMilliseconds();
        // Judged by the profile as it now stands, not by the command: make-admin on an account
        // that is still blocked ends its links as well.
        if (Blocks.IsBlocked(profile, now))
            links.End(accountId);
        else
            links.Forget(accountId);
    }

    private static async Task<int> OnStateAsync(
        IServiceProvider services,
        Func<ServerState, string> change,
        CancellationToken cancel
    )
    {
        await using var scope = services.CreateAsyncScope();
        var db = scope.ServiceProvider.GetRequiredService<ServerDb>();
        // The change reaches the database only because the state comes from this same context,
        // which the next line saves.
        var said = change(await db.StateAsync(cancel));
        await db.SaveChangesAsync(cancel);
        Console.WriteLine(said + ".");
        return 0;
    }
}
