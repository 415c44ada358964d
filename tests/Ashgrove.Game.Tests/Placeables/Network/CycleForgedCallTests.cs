/*
 * Sends the sound calls of a bicycle copy from the game of Cheat, a guest who is not on it, and
 * checks that the sounds of all three peers stay as they were. Each case either leaves the bicycle
 * free or first puts Rider on it, then makes one call and compares the engine, horn and start
 * voices in every game.
 */
namespace Ashgrove.Game.Tests.Placeables.Network;

/// <summary>The sound calls of a vehicle, forged by a guest who does not ride it: no peer plays them.</summary>
public sealed class CycleForgedCallTests : IDisposable
{
    private const int Rider = PlacementRoom.Guest;
    private const int Cheat = PlacementRoom.Unconfirmed;

    private readonly PlacementRoom room = new(guests: 2);
    private readonly PlaceableObjectDefault bicycle;

    public CycleForgedCallTests() => bicycle = room.HostPlaces("bicycle", room.Near(2));

    /// <summary>
    /// The opening words of each text choose the call in the test's switch, and the flag says
    /// whether Rider rides first. A new case must keep to one of those openings, or it falls
    /// through to the engine stop.
    /// </summary>
    public static TheoryData<string, bool> Forgeries =>
        new()
        {
            { "an engine note for a bicycle nobody rides", false },
            { "an engine note for another player's ride", true },
            { "a bell for a bicycle nobody rides", false },
            { "a bell for another player's ride", true },
            { "a silence of another player's ride", true },
            { "a start for another player's ride, which a bicycle never sounds", true },
        };

    public void Dispose() => room.Dispose();

    [Theory]
    [MemberData(nameof(Forgeries))]
    public void AForgedSoundIsNotPlayed(string forgery, bool isRidden)
    {
        if (isRidden)
        {
            room.In(Rider, Copy(Rider).InteractAction);
            room.Room.Game(Rider).Hold(Key.W);
            room.Room.Run(0.8f);
        }
        // Taken just before the call, since the right answer depends on the case: an accepted note
        // would switch a free bicycle on, and an accepted stop would switch a ridden one off.
        var engines = Engines();
        var copy = Copy(Cheat);
        room.In(
            Cheat,
            forgery switch
            {
                _ when forgery.StartsWith("an engine") => () => copy.RPC_PlayEngineSound(true),
                _ when forgery.StartsWith("a bell") => copy.RPC_PlayHornSound,
                _ when forgery.StartsWith("a start") => copy.RPC_PlayEngineStartSound,
                _ => copy.RPC_StopEngineSound,
            }
        );
        room.Room.Run(0.3f);
        Assert.Equal(engines, Engines());
        Assert.Equal([false, false, false], Horns());
        Assert.Equal([false, false, false], Starts());
        room.Room.Game(Rider).Release(Key.W);
    }

    private MCycleClone Copy(int game) => (MCycleClone)room.CopyOn(game, bicycle);

    private bool[] Engines() => [.. Games.Select(game => room.In(game, () => Copy(game).Voice.EngineSound.IsPlaying))];

    private bool[] Horns() => [.. Games.Select(game => room.In(game, () => Copy(game).Voice.HornSound.IsPlaying))];

    private bool[] Starts() => [.. Games.Select(game => room.In(game, () => Copy(game).Voice.StartSound.IsPlaying))];

    private static int[] Games => [0, Rider, Cheat];
}
