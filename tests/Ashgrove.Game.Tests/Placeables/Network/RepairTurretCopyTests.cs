/*
 * Places a fuelled battery, a repair turret and a wooden barricade on the host, then reads the
 * outcome from the guest's copies. Code handed to room.In runs as the game of the given number, 0
 * being the host, and the room has to run before a change on one side shows on the other. Both
 * tests damage an object on the host and follow the head of the guest's turret copy: whom it
 * mends, where it looks and how its beam ends.
 */
namespace Ashgrove.Game.Tests.Placeables.Network;

/// <summary>A guest sees the host's repair turret mend: its beam goes to the nearest damaged copy, never to itself.</summary>
public sealed class RepairTurretCopyTests : IDisposable
{
    private const int Guest = PlacementRoom.Guest;

    private readonly PlacementRoom room = new();
    private readonly PlaceableObjectDefault battery;
    private readonly PlaceableObjectDefault turret;
    private readonly PlaceableObjectDefault barricade;

    public RepairTurretCopyTests()
    {
        battery = room.HostPlaces("battery", room.Near(5, 4));
        room.In(0, () => ((IFuel)battery).Fuel = 500);
        turret = room.HostPlaces("repair_turret", room.Near(3, 4));
        barricade = room.HostPlaces("wooden_barricade", room.Near(3, 7));
        room.Room.Run(1);
    }

    public void Dispose() => room.Dispose();

    private MRepairTurretHeadClone Head =>
        room.In(Guest, () => ((MRepairTurretBodyClone)room.CopyOn(Guest, turret)).repairHead!);

    /// <summary>Where the guest's head looks, in degrees from the turret to the barricade.</summary>
    private float AimOffBarricade() => room.In(Guest, () =>
        {
            var head = Head.headSpriteRenderer.Entity;
            var toBarricade = (room.CopyOn(Guest, barricade).Entity.Position - head.Position).Angle;
            return MathF.Abs(Maths.DeltaAngle(head.Rotation, toBarricade));
        });

    [Fact]
    public void TheBeamGoesToTheDamagedBarricadeNotToTheDamagedTurretAndFadesWhenItIsMended()
    {
        room.In(0, () =>
        {
            // The turret is damaged as well, so a head that counted its own turret as a patient
            // would find one nearer than the barricade.
            turret.Hp = turret.MaxHp / 2;
            barricade.Hp = barricade.MaxHp - 30;
        });
        room.Room.Run(0.3f);
        var head = Head;
        Assert.True(room.In(Guest, () => head.isOperating && head.IsBeamShown));
        Assert.InRange(AimOffBarricade(), 0, 1);
        // The host shows no head of its own copy: the real turret mends and shows its beam.
        Assert.Null(
            room.In(0, () =>
                MPlaceableObjectManager.Instance.CopyOf(turret)!.Entity.FindInChildren<MRepairTurretHeadClone>()
            )
        );

        room.Room.RunUntil(() => room.In(Guest, () => room.CopyOn(Guest, barricade).Hp >= barricade.MaxHp));
        // One step after the mended Hp arrives the beam is still shown but already paler; only the
        // further 0.3 seconds end it.
        room.Room.Step();
        Assert.True(room.In(Guest, () => head.IsBeamShown && head.EffectAlpha < 1));
        room.Room.Run(0.3f);
        Assert.False(room.In(Guest, () => head.IsBeamShown));
    }

    [Fact]
    public void WithoutPowerTheBeamGoesAtOnceAndTheCandidatesAreForgotten()
    {
        room.In(0, () => barricade.Hp = barricade.MaxHp / 4);
        room.Room.Run(0.5f);
        var head = Head;
        Assert.True(room.In(Guest, () => head.IsBeamShown && head.Patient is not null));

        room.In(0, () => ((IFuel)battery).Fuel = 0);
        room.Room.RunUntil(() => room.In(Guest, () => !head.isOperating), 3);
        // No step comes between the loss of power and this check, so a beam that faded out here,
        // as it does after mending, would fail.
        Assert.False(room.In(Guest, () => head.IsBeamShown || head.Patient is not null || head.EffectAlpha > 0));
    }
}
