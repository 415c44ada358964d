/*
 * Takes the host's own player through the facility's wash in a room with one guest. The
 * constructor brings the host below through portal 0, switches the power terminals off and puts it
 * at the wash switch, so that the test alone decides the power. The test asks once without power
 * and once with enough, then checks the spray on the guest's side and the host's buffs after it.
 */
using Ashgrove.CityGen;

namespace Ashgrove.Game.Tests.Multiplayer.Facility;

/// <summary>The host's own player at the facility's wash in a room: answered and cleaned as a guest is.</summary>
public sealed class WashRoomTests : RoomTest
{
    private const int Guest = 1;

    public WashRoomTests()
        : base(guests: 1)
    {
        Room.StartHost(new GameStart { MapId = MapIds.Generated, Size = RandomClassicMapSizePreset.Tiny });
        Room.JoinAndSpawn(Guest);
        Room.In(0, () => ResearchFacilitySurfaceCoverController.Instance.UsePortal(0, fromSurface: true));
        Room.Step(3);
        Room.In(0, () =>
        {
            foreach (var terminal in Scene.Current.Root.FindAllInChildren<ResearchFacilityPowerConnectionTerminal>())
                terminal.Enabled = false;
            var washSwitch = Scene.Current.Root.FindInChildren<ResearchFacilityWashSwitch>()!;
            PlayerGeneral.Instance.Teleport(washSwitch.Position);
        });
        Room.Run(0.3f);
    }

    private static MResearchFacilitySyncer Facility => MResearchFacilitySyncer.Existing!;

    [Fact]
    public void TheHostIsToldWhyItsWashIsRefusedAndIsCleanedWhenTheSprayStops()
    {
        Room.In(0, () =>
        {
            Facility.SetResearchFacilityPowerSupplyAuthority(0);
            Facility.RequestActivateResearchFacilityWash();
            // Read in the same step as the request, so the host's answer to itself may not wait
            // for a frame.
            Assert.Equal(LanguageText.Format("전력 공급이 부족합니다."), UIMessage.Instance.Shown);
            Assert.False(ResearchFacilityState.IsWashActive);

            Facility.SetResearchFacilityPowerSupplyAuthority(40);
            PlayerGeneral.Instance.PlayerBuffManager.ApplyBuff(Buff.BuffEnum.Poison, 60, 1);
            Facility.RequestActivateResearchFacilityWash();
        });
        Room.Run(0.3f);
        Assert.True(Room.In(Guest, () => ResearchFacilityState.IsWashActive));

        // With the 0.3 seconds already run, this wait ends about 0.3 seconds after the spray.
        Room.Run(ResearchFacilityState.WashActiveDuration);
        var buffs = Room.In(0, () => PlayerGeneral.Instance.PlayerBuffManager);
        Assert.Equal(
            (true, false),
            Room.In(0, () => (buffs.HasBuff(Buff.BuffEnum.GasMask), buffs.HasBuff(Buff.BuffEnum.Poison)))
        );
    }
}
