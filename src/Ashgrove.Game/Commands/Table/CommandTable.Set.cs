/*
 * Lists the keywords that may follow \"set\", each with its action, its help arguments and its
 * scope. MakeCommands hangs the list under the \"set\" branch, and CommandSystem walks it to find
 * the leaf that a line names. The argument entries only describe: Run passes the typed words on
 * without checking them against these lists, so parsing and range checks are left to the actions.
 */
using static Ashgrove.Game.Commands.CommandEnvironment;

namespace Ashgrove.Game.Commands;

internal static partial class CommandTable
{
    /// <summary>
    /// Five line breaks make this a six-line text for a single argument, unlike the one-line
    /// details of the rest.
    /// </summary>
    private const string DeathModeDetail =
        "Death handling on PvP kill (1~5, default 1).\n"
        + "1: Respawn after 30s spectate, no penalty.\n"
        + "2: Like 1 + drop equipped gear (skin/pet excluded).\n"
        + "3: Like 1 + drop all items (skin/pet excluded).\n"
        + "4: Drop all items (skin/pet excluded), then normal gameover. Also applies to PvE deaths.\n"
        + "5: Normal gameover (same as non-PvP death).";

    /// <summary>
    /// For \"set time 7 30\" the action receives [\"7\", \"30\"], the words after the leaf's
    /// keyword. Keywords must be lower case, because the typed line is lowered before an exact
    /// comparison. An entry without an environment exists in both kinds of game; \"pvp\" is limited
    /// to multiplayer, and in single-player it is logged as an error and not run.
    /// </summary>
    private static CommandPart[] SetCommands(CommandActions actions) =>
        [
            new("day", actions.SetDay, [new("<day>", "Day: Day number")], World),
            new(
                "time",
                actions.SetTime,
                [new("<hour>", "Time: Hour number(0~23)"), new("<minute>", "Time: Minute number(0~59)")],
                World
            ),
            new(
                "difficulty",
                actions.SetDifficulty,
                [Index("Difficulty index", CommandActions.GetDifficultyNames)],
                World
            ),
            new(
                "timescale",
                actions.SetTimeScale,
                [new("<timescale>", "Timescale: Game timescale (default=2)")],
                World
            ),
            new("rain", actions.SetRainTime, RainArgs, World),
            new("camerasize", actions.SetCameraSize, [new("<size>", "Size: Camera size 4~30, default 6.2")], Local),
            new("cameramode", actions.SetCameraMode, [new("<mode>", "Mode: Camera mode. normal/spectate")], Local),
            new("zombiespawn", actions.SetZombie, [Switch("Controls normal zombie spawn")], World),
            new("wavezombiespawn", actions.SetWaveZombie, [Switch("Controls wave zombie spawn")], World),
            new("immortality", actions.SetImmortality, [Switch("Set player's hp almost unlimited")], Local),
            new(
                "suitcooldown",
                actions.SetSuitCooldown,
                [Switch("Controls energy suit active skill cooldown (default true, false = 0s cooldown)")],
                Local
            ),
            new("constantlight", actions.SetConstantLight, ConstantLightArgs, Local),
            new("playerlevel", actions.SetPlayerLevel, [new("<level>", "Level: Level number (1 or more)")], Local),
            new("buff", actions.SetBuff, BuffArgs, Local),
            new("challenge", actions.SetChallenge, ChallengeArgs, World),
            new("bosslevel", actions.SetBossLevel, [BossIndex, new("<level>", "Level: Boss level (1 or more)")], World),
            new("pvp", RoomCommands.SetPvp, PvpArgs, World, Multiplay),
        ];

    private static CommandArg[] RainArgs =>
        [
            new("<duration>", "Duration: Rain/snow duration, 0 to stop"),
            Optional("severe-snow", "True or False: Force severe snowfall in Cold Wave Extinction. Default is false."),
        ];

    /// <summary>
    /// The order matters beyond the help: the constant light button calls the same action with
    /// \"true 1\", \"true 0.7\", \"true 0.3\" or \"false\", split at the spaces. A colour typed as
    /// 00FFFF reaches the action as 00ffff, since the whole line is lowered.
    /// </summary>
    private static CommandArg[] ConstantLightArgs =>
        [
            Switch("On/Off constant light."),
            Optional("intensity", "Intensity: Light's intensity(0~1). Default is 1."),
            Optional("color", "Color: Light's color by Hex(Ex: 00FFFF or #FFBB9B). Default is #FFFFFF."),
        ];

    /// <summary>
    /// In \"set buff 2 1 60\" the 2 means the second name in GetBuffNames, as the player counts
    /// from 1, followed by level 1 and 60 seconds.
    /// </summary>
    private static CommandArg[] BuffArgs =>
        [
            Index("Buff type index", CommandActions.GetBuffNames),
            new("<level>", "Level: Buff level (1 or more)"),
            new("<time>", "Time: Buff duration in seconds"),
            new(
                "<extension(optioinal)>",
                "Extension: true=extend time, false=overwrite (default: true)",
                IsOptional: true
            ),
        ];

    private static CommandArg[] ChallengeArgs =>
        [
            Index("Challenge type index", CommandActions.GetChallengeTypeNames),
            Index("Challenge level index", CommandActions.GetChallengeLevelNames),
        ];

    /// <summary>
    /// The words carry no names, so only their place tells them apart. To reach death_mode, the two
    /// options before it must be written too: \"set pvp true false true 2\" puts the 2 fourth.
    /// </summary>
    private static CommandArg[] PvpArgs =>
        [
            Switch("Enable/disable PvP"),
            Optional("drone_attack", "True or False: Owned drones also attack other players. Default false."),
            Optional("player_marker", "True or False: Show other players on minimap/GPS. Default true."),
            Optional("death_mode", DeathModeDetail),
            Optional("damage_ratio", "Float: Received damage multiplier. Default 0.2"),
            Optional(
                "hit_display_only",
                "True or False: Show nametag/HP bar only briefly (2s) when hit, with a 0.5s fade-out. Default false (always visible)."
            ),
        ];
}
