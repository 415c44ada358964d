/*
 * Checks which instance a scene's single services answer with after a second one is added, and
 * after the first is despawned. The theories pass type names, and the Kinds table turns a name
 * into a reader of the current instance and a maker of a new one. Those functions run inside
 * Room.In, because the host and the guest have separate scenes with their own instances.
 */
namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>When each of the room's one-of-a-kind services becomes its scene's own and when it stops being so.</summary>
public sealed class RoomServiceTermTests : RoomTest
{
    private const int Guest = 1;

    public RoomServiceTermTests()
        : base(guests: 1) => OpenToEveryGuest();

    /// <summary>
    /// True means that a later instance takes the place over; false means that the first one keeps
    /// it.
    /// </summary>
    public static TheoryData<string, bool> LaterOnes =>
        new()
        {
            { nameof(AdminCommandExecutor), true },
            { nameof(BossfightResultUI), true },
            { nameof(MSprayManager), true },
            { nameof(MChattingManager), false },
            { nameof(MCommandSyncer), false },
            { nameof(MRoomSettingsSyncer), false },
            { nameof(MPetManager), false },
        };

    [Theory]
    [MemberData(nameof(LaterOnes))]
    public void ALaterOneTakesTheScenesPlaceOnlyWhereItsKindSaysSo(string kind, bool takesOver)
    {
        var (first, later) = Room.In(0, () =>
        {
            var first = Kinds[kind].Existing();
            var later = Kinds[kind].Make();
            // Adding the component to an entity of the host's scene is what makes it compete for
            // the place.
            new Entity("Later " + kind).Add(later);
            return (first, later);
        });

        Assert.Same(takesOver ? later : first, Room.In(0, Kinds[kind].Existing));
    }

    public static TheoryData<string> DespawnedOnes =>
        [nameof(MResearchFacilityGunnerEncounterSyncer), nameof(MPetManager)];

    [Theory]
    [MemberData(nameof(DespawnedOnes))]
    public void TheGunnersSyncerAndThePetsAreNobodysOnceDespawned(string kind)
    {
        var existing = Kinds[kind].Existing;
        var service = Room.In(0, existing)!;
        // The host despawns the service's entity, and half a second lets that reach the guest,
        // whose own instance must give up its place too.
        Room.In(0, () => Room.RunnerOf(0).Despawn(service.Entity));
        Room.Run(0.5f);

        foreach (var game in (int[])[0, Guest])
            Assert.Null(Room.In(game, existing));
        // The component still exists, so the null above comes from its giving up the place and not
        // from its destruction.
        Assert.False(service.IsDestroyed);
    }

    /// <summary>
    /// Existing is held as a function and not as a value, since the answer changes during a test
    /// and depends on the game in which it is read. A kind named in either list needs an entry
    /// here, or the lookup throws.
    /// </summary>
    private static readonly Dictionary<string, (Func<Component?> Existing, Func<Component> Make)> Kinds = new()
    {
        [nameof(AdminCommandExecutor)] = (() => AdminCommandExecutor.Existing, () => new AdminCommandExecutor()),
        [nameof(BossfightResultUI)] = (() => BossfightResultUI.Existing, () => new BossfightResultUI()),
        [nameof(MSprayManager)] = (
            () => MSprayManager.Existing,
            () => new MSprayManager { SprayTemplate = MSpray.Template }
        ),
        [nameof(MChattingManager)] = (() => MChattingManager.Existing, () => new MChattingManager()),
        [nameof(MCommandSyncer)] = (() => MCommandSyncer.Existing, () => new MCommandSyncer()),
        [nameof(MRoomSettingsSyncer)] = (() => MRoomSettingsSyncer.Existing, () => new MRoomSettingsSyncer()),
        [nameof(MPetManager)] = (() => MPetManager.Existing, () => new MPetManager()),
        [nameof(MResearchFacilityGunnerEncounterSyncer)] = (
            () => MResearchFacilityGunnerEncounterSyncer.Existing,
            () => new MResearchFacilityGunnerEncounterSyncer()
        ),
    };
}
