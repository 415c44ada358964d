/*
 * Builds the tree of console keywords, binding each leaf to a method of the given CommandActions
 * or of RoomCommands. CommandSystem asks for the tree once, keeps it, and descends one level per
 * typed word until it meets a leaf. Small helpers at the end make the recurring kinds of argument,
 * so that their placeholders look alike throughout the help.
 */
using static Ashgrove.Game.Commands.CommandEnvironment;

namespace Ashgrove.Game.Commands;

/// <summary>The console's vocabulary. The help lists it in this order, and the first keyword that fits wins.</summary>
internal static partial class CommandTable
{
    /// <summary>
    /// In multiplayer the scope goes to MCommandSyncer along with the line, and the command runs
    /// here only if that agrees. Single-player ignores the scope.
    /// </summary>
    private const CommandScope Local = CommandScope.Local;
    private const CommandScope World = CommandScope.World;

    /// <summary>
    /// Shared by \"set bosslevel\" and \"spawn boss\", so that one number means the same boss in
    /// both.
    /// </summary>
    private static CommandArg BossIndex => Index("Boss type index", CommandActions.GetBossTypeNames);

    /// <summary>
    /// The shape of an entry picks the constructor: a keyword with a list of parts is a branch, one
    /// with an action and a scope is a leaf without arguments, and one with an argument list
    /// receives the remaining words. A line that stops at a branch, such as \"kill\" alone, finds
    /// no leaf and counts as no command.
    /// </summary>
    public static IReadOnlyList<CommandPart> MakeCommands(CommandActions actions) =>
        [
            new(
                "tp",
                actions.Teleport,
                [new("<x>", "Position: X coordinate"), new("<y>", "Position: Y coordinate")],
                Local
            ),
            new(
                "tpplayer",
                RoomCommands.TeleportToPlayer,
                [Index("Index of player to move to", RoomCommands.GetConnectedPlayerNicknames)],
                Local,
                Multiplay
            ),
            new("kill", [new("allzombies", actions.KillAllZombies, World)]),
            new("set", SetCommands(actions)),
            new("giveallitem", actions.GiveAllItem, [new("<count>", "Count: Count of items")], Local),
            new("givesp", actions.GiveSp, [new("<count>", "Count: SP amount")], Local),
            new("reset", ResetCommands(actions)),
            new("spawn", [SpawnZombie(actions), SpawnBoss(actions)]),
        ];

    /// <summary>
    /// These leaves take no arguments, so further words are dropped: \"reset skill 5\" does the
    /// same as \"reset skill\". Words are compared whole, so \"boss\" does not catch \"bossx\" and
    /// the order of \"boss\" and \"finalboss\" is free.
    /// </summary>
    private static CommandPart[] ResetCommands(CommandActions actions) =>
        [
            new("inventory", actions.ResetInventory, Local),
            new("skill", actions.ResetSkill, Local),
            new("boss", actions.ResetBoss, World),
            new("buff", actions.ResetBuff, Local),
            new("building", actions.ResetBuilding, World),
            new("finalboss", actions.ResetFinalBoss, World),
            new("researchboss", actions.ResetGunner, World),
            new("drone", actions.ResetDrone, World),
        ];

    /// <summary>
    /// \"spawn zombie 3 5\" hands over [\"3\", \"5\"], the third type and a distance of 5. Giving
    /// hp as well means writing movespeed before it, because the words are told apart only by
    /// place.
    /// </summary>
    private static CommandPart SpawnZombie(CommandActions actions) =>
        new(
            "zombie",
            actions.SpawnZombie,
            [
                Index("Zombie type index", CommandActions.GetZombieTypeNames),
                Optional("position", "Position: Distance in front of the player."),
                Optional(
                    "movespeed",
                    "Movespeed: Zombie's movement speed. If not set, it will be adjusted to the current day."
                ),
                Optional("hp", "Hp: Zombie's hp. If not set, it will be adjusted to the current day."),
                Optional("damage", "Damage: Zombie's damage. If not set, it will be adjusted to the current day."),
                Optional(
                    "agro",
                    "Agro: Whether or not the zombies are agro. If not set, it will follow normal game agro rules."
                ),
            ],
            World
        );

    /// <summary>
    /// The coordinates come after the despawn choice, so a chosen spot needs that word too: \"spawn
    /// boss 1 false 10 20\" puts x third and y fourth.
    /// </summary>
    private static CommandPart SpawnBoss(CommandActions actions) =>
        new(
            "boss",
            actions.SpawnBoss,
            [
                BossIndex,
                Optional(
                    "despawnIfFar",
                    "True or False: Whether to despawn when the distance is greater than a certain distance from the initial spawn location. Default is False."
                ),
                Optional(
                    "position x",
                    "Spawn position: X coordinate. Need Y coordinate also to operate. If not set, boss will be spawned in front of player."
                ),
                Optional(
                    "position y",
                    "Spawn position: Y coordinate. Need X coordinate also to operate. If not set, boss will be spawned in front of player."
                ),
            ],
            World
        );

    /// <summary>
    /// Keeps the function and not its result, so the names can be read when the help needs them.
    /// That matters for connected players, whose list can change after the table is built. The
    /// function may return null.
    /// </summary>
    private static CommandArg Index(string detail, Func<IReadOnlyList<string>?> names) =>
        new("<index>", $"Index: {detail}", DynamicSuggestions: names);

    private static CommandArg Switch(string detail) => new("<true/false>", $"True or False: {detail}");

    /// <summary>
    /// Marks the argument as optional both in the flag and in the visible text: \"hp\" becomes
    /// \"&lt;hp(optional)&gt;\". Neither makes Run accept or refuse a line.
    /// </summary>
    private static CommandArg Optional(string name, string detail) =>
        new($"<{name}(optional)>", detail, IsOptional: true);
}
