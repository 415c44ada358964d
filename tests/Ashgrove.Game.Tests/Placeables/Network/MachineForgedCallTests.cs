/*
 * Sends the host calls that it must refuse and checks that nothing has changed. The constructor
 * sets the stage: a ripe pot, a young pot and a transmuter running the victim's job. Each name in
 * Forgeries then becomes one run of the theory, which takes the machine's state with Jobs, lets
 * Forge send the matching calls from the cheat or the spectator, and compares. Most cases call the
 * copies' own request methods with bad arguments or at a bad moment, while the last two send a
 * received answer back through the forger.
 */
using Ashgrove.Game.Tests.Multiplayer;

namespace Ashgrove.Game.Tests.Placeables.Network;

/// <summary>
/// Every call that a guest can make on a potato pot or a simple transmuter, forged: recipes and levels out of range,
/// actions that do not exist, claims of unfinished jobs, harvests of unripe pots or from across the map, a spectator's
/// calls, and the host's
/// own answers sent back. The host obeys none of them. A guest's backpack lives on its own device, so the host cannot
/// see what a start was paid with; what the guest is given back only ever comes from the host's own jobs.
/// </summary>
public sealed class MachineForgedCallTests : IDisposable
{
    private const int Victim = PlacementRoom.Guest;
    private const int Cheat = PlacementRoom.Unconfirmed;
    private const int Watcher = PlacementRoom.Watcher;

    private readonly PlacementRoom room;
    private readonly MultiplayerHarness harness;
    private readonly PotatoPot ripePot;
    private readonly PotatoPot youngPot;
    private readonly SimpleTransmuter machine;
    private readonly CallForger forger;

    public MachineForgedCallTests()
    {
        (room, forger) = PlacementRoom.ForForgeries();
        harness = room.Room;
        room.QuietWithBattery(Watcher);

        ripePot = (PotatoPot)room.HostPlaces("potato_pot", room.Near(-2, 1));
        // The day moves on between the two placings, which is what leaves the first pot at stage 2
        // and the second at stage 0. Placing both on one side of this line would make them alike.
        room.In(0, () => TimeManager.Instance.SetDay(SaveData.Current.day + 1));
        youngPot = (PotatoPot)room.HostPlaces("potato_pot", room.Near(-2, -1));
        machine = (SimpleTransmuter)room.HostPlaces("simple_transmuter", room.Near(3, 0));
        harness.Run(1);
        var victims = Transmuter(Victim);
        // The start is paid from the victim's own backpack, so the ingredients have to be there
        // before the request.
        room.In(Victim, () => InventoryFunctions.Instance.Add(SimpleTransmuter.Settings.Recipes[0].ingredients.Stacks));
        room.In(Victim, () => victims.RequestStartSynthesis(0));
        harness.Run(0.5f);
        // The claims of an unfinished job mean something only if recipe 0 is running, so the
        // set-up fails here if it is not.
        Assert.Equal(JobStatus.Running, room.In(0, () => machine.Screen().GetJobStatus(0)));
    }

    /// <summary>
    /// Each text must match a case label in Forge word for word; one without a case ends in its
    /// exception.
    /// </summary>
    public static TheoryData<string> Forgeries =>
        [
            "a start, claim or upgrade of a recipe or level out of range",
            "an action that does not exist",
            "a claim of a job that has not finished",
            "an upgrade from a level that the machine is not at",
            "a harvest of a pot that is not ripe",
            "a harvest from across the map",
            "a spectator's start, upgrade, claim and harvest",
            "a harvest answer of the host's, sent back",
            "a transmuter answer of the host's, sent back",
        ];

    public void Dispose() => room.Dispose();

    private MPotatoPotClone Pot(int game, PotatoPot pot) => (MPotatoPotClone)room.CopyOn(game, pot);

    private MSimpleTransmuterClone Transmuter(int game) => (MSimpleTransmuterClone)room.CopyOn(game, machine);

    [Theory]
    [MemberData(nameof(Forgeries))]
    public void AForgedCallIsNotObeyed(string forgery)
    {
        var before = Jobs();
        harness.Forge(() => Forge(forgery), seconds: 0.3f);
        Assert.Equal(before, Jobs());
        // An obeyed harvest would show here: the ripe pot must keep its stage 2, and the young one
        // stays at 0.
        Assert.Equal((2, 0), room.In(0, () => (ripePot.GrowthStage, youngPot.GrowthStage)));
        foreach (var guest in new[] { Cheat, Watcher })
            Assert.Equal(
                (0, 0),
                (room.Held(guest, Catalogue.Item(ItemIds.Potato)), room.Held(guest, Catalogue.Item("iron_ore")))
            );
        // The refusals must not cost anyone their place: the cheat stays in the room, as do the
        // host and the victim.
        Assert.All(new[] { 0, Victim, Cheat }, game => Assert.True(harness.IsInRoom(game)));
    }

    /// <summary>
    /// Tuples compare member by member, but a collection inside one would generally compare by
    /// reference. The output masks are therefore joined to text, such as "1,0", so that equal
    /// contents count as equal.
    /// </summary>
    private (int, uint, uint, string) Jobs() => room.In(0, () =>
        {
            var jobs = machine.State.CopySnapshot();
            return (jobs.Level, jobs.RunningMask, jobs.CompletedMask, string.Join(',', jobs.OutputMasks));
        });

    /// <summary>
    /// Returns true for the cases that replay a received message through the forger, and false for
    /// those that call a copy's request method.
    /// </summary>
    private bool Forge(string forgery)
    {
        var transmuter = Transmuter(Cheat);
        switch (forgery)
        {
            case "a start, claim or upgrade of a recipe or level out of range":
                // The job masks are uint, with bits 0 to 31, so -1 and 32 lie just outside. C#
                // shifts a uint by the low five bits of the count, so an unchecked 32 would land
                // on bit 0, the victim's running recipe.
                foreach (var argument in (int[])[-1, 32, int.MaxValue, int.MinValue])
                foreach (var action in (byte[])[0, 1, 2])
                    room.In(Cheat, () => transmuter.RPC_RequestAction(action, argument));
                return false;
            case "an action that does not exist":
                // The actions in use are 0, 1 and 2: 3 is the first beyond them and 255 the
                // largest byte.
                foreach (var action in (byte[])[3, 255])
                {
                    // The host answers what it was asked, which the cheat's own game cannot read.
                    harness.Game(Cheat).ExpectError($"[MSimpleTransmuter] 알 수 없는 응답입니다. action={action}");
                    room.In(Cheat, () => transmuter.RPC_RequestAction(action, 1));
                }
                return false;
            case "a claim of a job that has not finished":
                room.In(Cheat, () => transmuter.RPC_RequestAction((byte)ResearchTissueSynthesizerAction.Claim, 0));
                return false;
            case "an upgrade from a level that the machine is not at":
                // The machine stands at level 1, so each of these names a level that it is not at.
                foreach (var level in (int[])[0, 2, 5])
                    room.In(Cheat, () =>
                        transmuter.RPC_RequestAction((byte)ResearchTissueSynthesizerAction.Upgrade, level)
                    );
                return false;
            case "a harvest of a pot that is not ripe":
                room.In(Cheat, () => Pot(Cheat, youngPot).RPC_RequestHarvest(1));
                return false;
            case "a harvest from across the map":
                // The ripe pot stands at (-2, 1) in the same terms, so the cheat ends up 12 away.
                // The pot is ripe, which leaves distance as the reason to refuse.
                room.In(Cheat, () => PlayerGeneral.Instance.Teleport(room.Near(-2, 13)));
                // The host has to learn of the new position before it judges the harvest.
                harness.Run(0.3f);
                room.In(Cheat, () => Pot(Cheat, ripePot).RPC_RequestHarvest(1));
                return false;
            case "a spectator's start, upgrade, claim and harvest":
                var watched = Transmuter(Watcher);
                // From a player the machine would take this upgrade now: it runs and stands at level 1.
                foreach (
                    var (action, argument) in ((ResearchTissueSynthesizerAction, int)[])
                        [(ResearchTissueSynthesizerAction.Start, 1), (ResearchTissueSynthesizerAction.Upgrade, 1)]
                )
                    room.In(Watcher, () => watched.RPC_RequestAction((byte)action, argument));
                // This pot is ripe, so a refusal cannot be put down to its growth.
                room.In(Watcher, () => Pot(Watcher, ripePot).RPC_RequestHarvest(1));
                return false;
            case "a harvest answer of the host's, sent back":
                // The request is there to draw an answer from the host, as LastReceived needs one
                // to send back.
                room.In(Cheat, () => Pot(Cheat, youngPot).RPC_RequestHarvest(7));
                harness.Run(0.3f);
                forger.Forge(forger.LastReceived(Pot(Cheat, youngPot)));
                return true;
            case "a transmuter answer of the host's, sent back":
                // Claiming the running job is refused, and that refusal is the answer which is
                // then sent back to the host.
                room.In(Cheat, () => transmuter.RPC_RequestAction((byte)ResearchTissueSynthesizerAction.Claim, 0));
                harness.Run(0.3f);
                forger.Forge(forger.LastReceived(transmuter));
                return true;
        }
        // A name without a case must fail loudly, or its run would pass without having sent
        // anything.
        throw new ArgumentException(forgery);
    }
}
