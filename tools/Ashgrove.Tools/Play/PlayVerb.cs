/*
 * Builds the `play` command, which runs a text script against the game and turns the outcome into
 * an exit code. Create declares the options, and the action reads their values once a command line
 * has been parsed. The action checks the data folder, may hand the whole run over to a virtual
 * display, then prepares the file store, the window and the room in that order. ScriptPlayer.Play
 * gets all three and does the playing, including entering and leaving the room.
 */
using System.CommandLine;
using Ashgrove.Desktop;

namespace Ashgrove.Tools;

internal sealed class PlayVerb : IVerb
{
    public Command Create()
    {
        var script = new Argument<FileInfo>("SCRIPT")
        {
            Description = "See docs/play-scripts.md.",
        }.AcceptExistingOnly();
        var headless = new Option<bool>("--headless") { Description = "Opens no window and takes no screenshots." };
        // Left out, the file store stays null, and ScriptPlayer then creates no log either.
        var dataFolder = new Option<string?>("--data-dir")
        {
            Description = "Keeps the saves, and the game's log, in this folder instead of in memory.",
        };
        var small = new Option<bool>("--small") { Description = "Uses a window of 1280x720 instead of 1920x1080." };
        var shots = new Option<string?>("--shots")
        {
            Description = "Writes every screenshot into this folder, under the file name that the script gives.",
        };

        // The script's bot is given the same seed.
        var seed = new Option<int>("--seed")
        {
            Description = "Seeds the game's random source, which the zombies, the loot and the new cities draw on.",
            DefaultValueFactory = _ => 1,
        };

        // If --join is given too, it wins: RoomPlay counts as the host only while its join address
        // is null.
        var host = new Option<bool>("--host")
        {
            Description = "Opens a room on a new cheat world before the script, over UDP on the port.",
        };
        var continuing = new Option<bool>("--continue")
        {
            Description = "Opens the room on the world that the data folder holds, when it holds one.",
        };
        var join = new Option<string?>("--join")
        {
            Description = "Joins the room at this address (host or host:port) before the script.",
        };
        var size = new Option<RandomClassicMapSizePreset>("--size")
        {
            Description = "The size of the host's generated city.",
            DefaultValueFactory = _ => RandomClassicMapSizePreset.Normal,
        };
        // A guest uses this only to complete an address without a colon: "myhost" with port 7000
        // becomes "myhost:7000".
        var port = new Option<int>("--port")
        {
            Description = "The port of the room.",
            DefaultValueFactory = _ => UdpTransport.DefaultPort,
        };
        var map = new Option<int>("--map")
        {
            Description = "The map of the host's world: 0, 1 or 2.",
            DefaultValueFactory = _ => MapIds.Classic,
        };
        // The default of 60 makes a frame last about 16.7 ms.
        var fps = new Option<int>("--fps")
        {
            Description = "Frames a second of a script in a room, which keeps to the wall clock.",
            DefaultValueFactory = _ => 60,
        };

        // Stored in the game's account data just before joining; a host ignores it.
        var uid = new Option<string?>("--uid")
        {
            Description = "The account that a guest plays as, which the host's confirm-next-guest takes as checked.",
        };

        var wallClock = new Option<bool>("--wall-clock")
        {
            Description = "Reads today's date from the wall clock, as the server does, for quests and daily limits.",
        };

        // An option has to be listed here as well as declared, or the parser will not recognise
        // it.
        var command = new Command("play", "Plays the real game from a text script.")
        {
            script,
            headless,
            dataFolder,
            small,
            shots,
            seed,
            host,
            continuing,
            join,
            size,
            port,
            map,
            fps,
            uid,
            wallClock,
        };
        command.SetAction(arguments =>
        {
            // Checked first, so that a bad folder ends the run before a display or window is
            // started.
            if (
                arguments.GetValue(dataFolder) is { } checkedFolder
                && DiskFileStore.CheckFolder(checkedFolder) is { } problem
            )
            {
                Console.Error.WriteLine(problem);
                return 1;
            }
            // The second run does all the work and its exit code becomes this one's, so nothing
            // may be opened before this point.
            if (!arguments.GetValue(headless) && VirtualDisplay.IsNeeded)
                return VirtualDisplay.RunAgainInside();

            var files = arguments.GetValue(dataFolder) is { } folder ? new DiskFileStore(folder) : null;
            // As the game's does, the window draws with anti-aliasing when the stored profile asks for it.
            var antiAliasing =
                files is not null
                && StoredSetting.ReadBool(files, DesktopSettings.Read(files.Folder, out _), SettingKeys.AntiAliasing);
            // Headless leaves this null, which `using` accepts, and takes precedence over --small.
            using var window =
                arguments.GetValue(headless) ? null
                : arguments.GetValue(small) ? new GameWindow(1280, 720, antiAliasing)
                : new GameWindow(1920, 1080, antiAliasing);
            // Nothing connects yet: ScriptPlayer enters the room after running the size settings
            // at the script's head.
            var room =
                arguments.GetValue(host) || arguments.GetValue(join) is not null
                    ? new RoomPlay(
                        arguments.GetValue(join),
                        arguments.GetValue(port),
                        arguments.GetValue(fps),
                        arguments.GetValue(uid),
                        arguments.GetValue(map),
                        arguments.GetValue(size),
                        arguments.GetValue(continuing)
                    )
                    : null;
            // Exceptions while playing come back as text with the script's path and line, not as
            // throws.
            var failure = ScriptPlayer.Play(
                arguments.GetRequiredValue(script).FullName,
                window,
                files,
                Console.Out,
                arguments.GetValue(shots),
                arguments.GetValue(seed),
                room: room,
                onWallClock: arguments.GetValue(wallClock)
            );
            if (failure is not null)
                Console.Error.WriteLine(failure);
            return failure is null ? 0 : 1;
        });
        return command;
    }
}
