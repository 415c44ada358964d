/*
 * Sets up a host, a victim who owns a dog, a cheat and a spectator, then runs one named forgery
 * per test. Most forgeries call the pet manager's remote calls directly from a guest's game with
 * bad arguments; the last replays a call that the cheat's game received. Each case checks its own
 * effect in the host's game, and the test then checks that the victim's dog is still there.
 */
namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>
/// Every call that a guest can make on the room's pets, forged: from a spectator, for what is no pet, at no place or
/// far from its owner, on another player's pet, and the host's own call sent back. The host obeys none of them.
/// </summary>
public sealed class PetForgedCallTests : RoomTest
{
    private const int Victim = 1;
    private const int Cheat = 2;
    private const int Onlooker = 3;

    private readonly CallForger forger;

    public PetForgedCallTests()
        : base(guests: 3)
    {
        Room.StartHost();
        Room.JoinAndSpawn(Victim);
        forger = Room.JoinForging(Cheat);
        Room.JoinAndSpawn(Onlooker, PlayerType.Spectator);
        Room.In(Victim, () => MPetManager.Instance.RequestSpawnPet(Dog));
        Room.Run(0.5f);
    }

    /// <summary>
    /// These strings select the cases in Forge and must match them word for word.
    /// </summary>
    public static TheoryData<string> Forgeries =>
        [
            "a pet for a spectator",
            "a pet of an item that is no pet",
            "a pet of no known item",
            "a pet at a place that is no number",
            "a pet far from its owner",
            "a despawn of another player's pet",
            "a despawn of no known kind",
            "the host's experience for a bite, sent back",
        ];

    private static int Dog => Catalogue.Item("dog").id;

    [Theory]
    [MemberData(nameof(Forgeries))]
    public void AForgedCallIsNotObeyed(string forgery)
    {
        Room.Forge(() => Forge(forgery));
        // For the two despawn forgeries this is the only check of the outcome; for the others it
        // shows that the victim's pet was left alone.
        Assert.NotNull(PetOf(Victim, PetType.Dog));
    }

    /// <summary>
    /// Returns true only for the replay sent through the forger; the forgeries made by calling a
    /// remote method return false.
    /// </summary>
    private bool Forge(string forgery)
    {
        var pets = Room.In(Cheat, () => MPetManager.Instance);
        switch (forgery)
        {
            case "a pet for a spectator":
                Room.In(Onlooker, () => MPetManager.Instance.RPC_RequestSpawnPet(Dog, Vector3.Zero));
                Room.Run(0.3f);
                Assert.Null(PetOf(Onlooker, PetType.Dog));
                return false;
            case "a pet of an item that is no pet":
            case "a pet of no known item":
                Room.Host.ExpectError("호스트 스폰 실패");
                // The wording picks the item: "an item that is no pet" contains "no pet" and gives
                // wood, while "no known item" does not and gives an id outside the catalogue.
                var itemId = forgery.Contains("no pet") ? ItemIds.Wood : 987654;
                Room.In(Cheat, () => pets.RPC_RequestSpawnPet(itemId, Vector3.Zero));
                Room.Run(0.3f);
                Assert.Null(PetOf(Cheat, PetType.Dog));
                Assert.Null(PetOf(Cheat, PetType.Bird));
                return false;
            case "a pet at a place that is no number":
                Room.In(Cheat, () => pets.RPC_RequestSpawnPet(Dog, new Vector3(float.NaN, float.PositiveInfinity, 0)));
                Room.Run(0.3f);
                Assert.Null(PetOf(Cheat, PetType.Dog));
                return false;
            case "a pet far from its owner":
                var cheatAt = Room.In(0, () => MPlayerManager.Instance.Players[Cheat].playerTransform!.Position);
                // Asks for a place 200 units away. The pet does appear, but must stand within 2
                // units of where the host has the cheat.
                Room.In(Cheat, () => pets.RPC_RequestSpawnPet(Dog, new Vector3(cheatAt + new Vector2(200, 0), 0)));
                // Caught as it comes in, before a pet that finds nothing to hunt hops back to its owner by itself.
                Room.RunUntil(() => PetOf(Cheat, PetType.Dog) is not null, 1);
                Assert.InRange(Room.In(0, () => PetOf(Cheat, PetType.Dog)!.Position.DistanceTo(cheatAt)), 0, 2);
                return false;
            case "a despawn of another player's pet":
                Room.In(Cheat, () => pets.RPC_RequestDespawnPet(PetType.Dog));
                Room.Run(0.3f);
                return false;
            case "a despawn of no known kind":
                // C# does not check a cast to an enum, so the undefined value goes out as it is.
                Room.In(Cheat, () => pets.RPC_RequestDespawnPet((PetType)9));
                Room.Run(0.3f);
                return false;
            case "the host's experience for a bite, sent back":
                var dog = PetOf(Victim, PetType.Dog)!;
                // The cheat's own copy of the victim's dog, needed to look up the last call that
                // arrived for it.
                var onCheat = Room.In(Cheat, () =>
                    MPetManager.Instance.GetActivePet(Room.PlayerOf(Victim), PetType.Dog)!
                );
                // A genuine grant to the cheat comes first, so that there is a received call to
                // send back.
                Room.In(0, () => dog.RPC_GrantDamageExp(Room.PlayerOf(Cheat), 500));
                Room.Run(0.3f);
                // Read after the genuine grant has had time to run, so the comparison covers only
                // what follows the replay.
                var exp = Room.In(0, () => MultiplayerLevel.Instance.Exp);
                forger.Forge(forger.LastReceived(onCheat));
                Room.Run(0.3f);
                Assert.Equal(exp, Room.In(0, () => MultiplayerLevel.Instance.Exp));
                return true;
            // A name without a case fails here instead of passing with nothing forged.
            default:
                throw new ArgumentException(forgery);
        }
    }

    /// <summary>
    /// Looks in the host's game whoever the owner is, since the host's view decides whether a
    /// forgery worked; null means that the owner has no such pet out.
    /// </summary>
    private MPetDefault? PetOf(int owner, PetType type) =>
        Room.In(0, () => MPetManager.Instance.GetActivePet(Room.PlayerOf(owner), type));
}
