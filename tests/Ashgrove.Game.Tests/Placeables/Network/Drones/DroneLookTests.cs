using Ashgrove.Game.Tests.Multiplayer;

namespace Ashgrove.Game.Tests.Placeables.Network.Drones;

/// <summary>A guest draws each of the host's drones as the host draws it, by night, in the same state.</summary>
public sealed class DroneLookTests : IDisposable
{
    private const int Other = DroneRoom.Other;

    private readonly DroneRoom room = new();

    public DroneLookTests() => room.In(0, () => TimeManager.Instance.SetTime(23, 0));

    public void Dispose() => room.Dispose();

    public static TheoryData<string> Kinds =>
        [.. PlaceableTemplates.Keys.Where(key => Catalogue.Item(key).isDrone).Order()];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryDroneIsDrawnAlikeAtEachLevelOnAndOff(string key)
    {
        var real = room.Places(key);
        room.Room.Run(1.2f);
        AssertDrawnAlike(real, $"{key} new");

        room.ToTopLevel(real);
        room.Room.Run(1.2f);
        AssertDrawnAlike(real, $"{key} at the top level");

        room.In(0, () => real.SetDroneEnabled(false));
        room.Room.Run(1.2f);
        AssertDrawnAlike(real, $"{key} switched off");
    }

    [Fact]
    public void AnElectricDroneGlowsChargedAlikeOnBothSides()
    {
        var real = (AttackDroneBody)room.Places("electric_drone");
        room.ToTopLevel(real);
        room.In(0, () => real.AttackCounter = ElectricDroneHead.MaxAttackCounter);
        var copy = room.CopyOf<MElectricDroneBodyClone>(Other, real);
        room.Room.RunUntil(() => room.In(Other, () => copy.HasSkillAttackRequest));
        room.Room.Run(0.1f);
        AssertDrawnAlike(real, "electric_drone charged");
        // The charged body casts its uncharged shape.
        var look = room.In(0, () => real.Entity.FindInChildren<DroneLook>()!);
        Assert.Equal(
            (look.spr_body_lv5_charged!, look.spr_body_lv5),
            room.In(0, () =>
                (look.droneBodySpriteRenderer.Sprite!, look.droneBodySpriteRenderer.Entity.Find<Shadow>()!.Cast!)
            )
        );
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.7f)]
    [InlineData(1)]
    public void ARepairDroneShowsItsEnergyAlikeOnBothSides(float share)
    {
        var real = (RepairDroneBody)room.Places("repair_drone");
        room.ToTopLevel(real);
        room.In(0, () => real.CurrentEnergyCharge = share * RepairDroneBody.EnergyMax);
        room.Room.Run(1.2f);
        AssertDrawnAlike(real, $"repair_drone at {share:P0} energy");
    }

    /// <summary>
    /// The drone turns on its owner's ring and its copy is drawn a tick behind, so the beam's length and angle and the
    /// head's aim are set aside: what is compared is what each shows, and both lights sit on the wall.
    /// </summary>
    [Fact]
    public void ARepairDroneMendingAWallIsDrawnAlikeWithItsBeamAndLights()
    {
        var real = room.Places("repair_drone");
        var wall = room.Placement.HostPlaces(
            "wooden_barricade",
            room.In(0, () => real.Position) + new Vector2(1.5f, 0)
        );
        room.In(0, () => wall.Hp = wall.MaxHp / 2);
        var copy = room.CopyOf<MRepairDroneBodyClone>(Other, real);
        room.Room.RunUntil(() => room.In(Other, () => copy.head.repairEffectLine.IsShown));
        room.Room.Run(0.5f);
        var glows = (
            room.In(0, () => real.Entity.FindInChildren<RepairDroneHead>()!.Glow),
            room.In(Other, () => copy.head.Glow)
        );
        var at = room.In(0, () => wall.Position);
        Assert.Equal(
            (true, true),
            (
                room.In(0, () => glows.Item1.repairObjectLight.Entity.Position.IsWithin(0.1f, at)),
                room.In(Other, () => glows.Item2.repairObjectLight.Entity.Position.IsWithin(0.1f, at))
            )
        );
        AssertDrawnAlike(real, "repair_drone mending a wall", drawn =>
            drawn with
            {
                At = default,
                Turn = 0,
                Scale = default,
            }
        );
    }

    [Fact]
    public void AReconDronesLightShinesAlikeOnBothSides()
    {
        var real = (ReconDroneBody)room.Places("recon_drone");
        room.In(0, () => real.SetReconLight(ReconDroneBody.MostLightLevel));
        room.Room.Run(0.8f);
        Assert.True(room.In(0, () => real.IsReconLightOperating));
        AssertDrawnAlike(real, "recon_drone lit");
    }

    /// <summary>
    /// What a drone draws once what is no state of the drone is set aside: whether a player stands close enough to
    /// focus it, and where each peer last saw the player or the zombie that a light drone's cone swings to.
    /// </summary>
    private static IReadOnlyList<Drawing.Drawn> Settled(Entity root, Action<bool> setFocus)
    {
        setFocus(false);
        foreach (var lamps in root.FindAllInChildren<LightDroneHead>())
            lamps.head_lv1.LocalRotation = 0;
        return Drawing.Of(root);
    }

    /// <param name="shown">What of each thing drawn is compared; all of it unless given.</param>
    private void AssertDrawnAlike(DroneDefault real, string what, Func<Drawing.Drawn, Drawing.Drawn>? shown = null)
    {
        var copy = room.CopyOf<MDroneCloneDefault>(Other, real);
        shown ??= drawn => drawn;
        Drawing.AssertSame(
            [.. room.In(0, () => Settled(real.Entity, real.SetFocus)).Select(shown)],
            [.. room.In(Other, () => Settled(copy.modelRoot, copy.SetFocus)).Select(shown)],
            what
        );
    }
}
