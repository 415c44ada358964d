using Ashgrove.Game.Tests.Multiplayer;

namespace Ashgrove.Game.Tests.Placeables.Network;

/// <summary>A guest draws each of the host's placed objects as the host draws it, in the same state.</summary>
public sealed class PlacedLookTests : IDisposable
{
    private const int Guest = PlacementRoom.Guest;

    private readonly PlacementRoom room = new();

    public void Dispose() => room.Dispose();

    public static TheoryData<string> Fires => ["campfire", "brazier"];

    [Theory]
    [MemberData(nameof(Fires))]
    public void AFireBurningAndOutIsDrawnAlikeOnBothSides(string key)
    {
        var fire = (Fireplace)room.HostPlaces(key, room.Near(2));
        room.In(0, () => fire.Fuel = fire.MaxFuel);
        room.Room.Run(0.6f);
        // Each side steps its flame on its own clock, so both are brought to each look in turn.
        var copy = room.CopyOn(Guest, fire);
        for (var look = 0; look < FireLook.fireStates.Count; look++)
        {
            room.In(0, () => ShowLook(fire.Entity.Get<FireLook>(), look));
            room.In(Guest, () => ShowLook(copy.modelRoot.Get<FireLook>(), look));
            AssertDrawnAlike(fire, $"{key} burning, look {look}");
        }

        room.In(0, () => fire.Fuel = 0);
        room.Room.Run(0.6f);
        AssertDrawnAlike(fire, $"{key} out");
    }

    private static void ShowLook(FireLook fire, int look)
    {
        while (fire.fireIdx != look)
            fire.ChangeFire();
    }

    private void AssertDrawnAlike(PlaceableObjectDefault real, string what)
    {
        var copy = room.CopyOn(Guest, real);
        Drawing.AssertSame(
            room.In(0, () => Drawing.Of(real.Entity)),
            room.In(Guest, () => Drawing.Of(copy.modelRoot)),
            what
        );
    }
}
