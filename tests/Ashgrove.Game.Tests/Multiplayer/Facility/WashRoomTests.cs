using Ashgrove.CityGen;

namespace Ashgrove.Game.Tests.Multiplayer.Facility;

/// <summary>The host's own player at the facility's wash in a room: answered and cleaned as a guest is.</summary>
public sealed class WashRoomTests : IDisposable
{
    private const int Guest = 1;

    private readonly MultiplayerHarness room = new(guests: 1);

    public WashRoomTests()
    {
        room.StartHost(new GameStart { MapId = MapIds.Generated, Size = RandomClassicMapSizePreset.Tiny });
        room.JoinAndSpawn(Guest);
        room.In(0, () => ResearchFacilitySurfaceCoverController.Instance.UsePortal(0, fromSurface: true));
        room.Step(3);
        room.In(0, () =>
        {
            foreach (var terminal in Scene.Current.Root.FindAllInChildren<ResearchFacilityPowerConnectionTerminal>())
                terminal.Enabled = false;
            var washSwitch = Scene.Current.Root.FindInChildren<ResearchFacilityWashSwitch>()!;
            PlayerGeneral.Instance.Teleport(washSwitch.Position);
        });
        room.Run(0.3f);
    }

    public void Dispose() => room.Dispose();

    private static MResearchFacilitySyncer Facility => MResearchFacilitySyncer.Existing!;

    [Fact]
    public void TheHostIsToldWhyItsWashIsRefusedAndIsCleanedWhenTheSprayStops()
    {
        room.In(0, () =>
        {
            Facility.SetResearchFacilityPowerSupplyAuthority(0);
            Facility.RequestActivateResearchFacilityWash();
            Assert.Equal(LanguageText.Format("전력 공급이 부족합니다."), UIMessage.Instance.Shown);
            Assert.False(ResearchFacilityState.IsWashActive);

            Facility.SetResearchFacilityPowerSupplyAuthority(40);
            PlayerGeneral.Instance.PlayerBuffManager.ApplyBuff(Buff.BuffEnum.Poison, 60, 1);
            Facility.RequestActivateResearchFacilityWash();
        });
        room.Run(0.3f);
        Assert.True(room.In(Guest, () => ResearchFacilityState.IsWashActive));

        room.Run(ResearchFacilityState.WashActiveDuration);
        var buffs = room.In(0, () => PlayerGeneral.Instance.PlayerBuffManager);
        Assert.Equal(
            (true, false),
            room.In(0, () => (buffs.HasBuff(Buff.BuffEnum.GasMask), buffs.HasBuff(Buff.BuffEnum.Poison)))
        );
    }
}
