/*
 * Gives a guest the A-II suit, starts its skill, destroys its avatar and then tries one melee
 * storm more than the limit. The outcome is read in two places: the warnings that the harness's
 * logger gathers into a list, and the host's scene.
 */
namespace Ashgrove.Game.Tests.Multiplayer;

public sealed class SuitStormRelayTests
{
    private const int Guest = 1;

    /// <summary>
    /// A guest whose avatar is gone cannot send its A-II's melee storms: each is reported and none is counted, so
    /// the eleventh hit is reported too, and the host raises none.
    /// </summary>
    [Fact]
    public void AStormWithoutTheAvatarToSendItIsReportedAndNotCounted()
    {
        var warnings = new List<string>();
        using var room = new MultiplayerHarness(
            guests: 1,
            logger: LogLines.Into(warnings, Serilog.Events.LogEventLevel.Warning),
            spawnsZombies: false
        );
        room.StartHost();
        room.JoinAndSpawn(Guest);
        room.In(Guest, () =>
        {
            var suit = Catalogue.Item(ItemIds.EnergySuitA2);
            InventoryFunctions.Instance.IncreaseItemCount(suit, 1);
            PlayerEquipment.Instance.EquipItem(suit);
        });
        room.Run(0.3f);
        room.In(Guest, () => Assert.True(PlayerEnergySuitManager.Instance.TryActivateSkill()));
        // The avatar goes only after the skill has started, so that the tries below fail for want
        // of a sender and not of an active skill.
        room.In(Guest, () => MPlayerGeneral.Local!.Entity.Destroy());
        room.Run(0.1f);

        var near = room.In(Guest, () => PlayerGeneral.Instance.Position + new Vector2(0, 1));
        // The inclusive bound gives MostMeleeStorms + 1 tries; a failed try that was counted would
        // use up the limit before the last one.
        for (var i = 0; i <= PlayerEnergySuitManager.MostMeleeStorms; i++)
            room.In(Guest, () => PlayerEnergySuitManager.Instance.TryCreateA2MeleeEnergyStorm(near));
        room.Run(0.3f);

        Assert.Equal(
            PlayerEnergySuitManager.MostMeleeStorms + 1,
            warnings.Count(line => line == "A-II melee energy storm sync target is missing.")
        );
        // An area that exists but is inactive in the scene does not count here.
        Assert.Empty(
            room.In(0, () =>
                Scene
                    .Current.Root.FindAllInChildren<EnergystormTurretAttackArea>()
                    .Where(found => found.Entity.IsActiveInScene)
                    .ToList()
            )
        );
    }
}
