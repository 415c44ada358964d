/*
 * Plays fights between two guests of an open room and compares what the attacker, the victim and
 * the host see. Hit strikes the victim's avatar in the attacker's own game, and the effect is then
 * read from the victim's save, which takes the whole way through the room. The respawn test leaves
 * and rejoins in mid-countdown, checking the guest's view through IsSpectating and the host's
 * through IsDeadOnHost.
 */
namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>
/// Hits between players: only where the room allows them, scaled by its ratio, and credited in the feed; and the wait
/// for a respawn after a death, which outlasts a guest's leaving.
/// </summary>
public sealed class PvpTests : RoomTest
{
    private const int RespawnWithNothing = 3;

    public PvpTests()
        : base(guests: 2) => OpenToEveryGuest();

    /// <summary>The box of one game's player as another game sees it.</summary>
    private MPlayerDamageReceiver Hitbox(int seenBy, int owner) =>
        Room.In(seenBy, () =>
            Room.Roster(seenBy).Players[owner].playerGeneral!.Entity.FindInChildren<MPlayerDamageReceiver>()!
        );

    /// <summary>
    /// Calls the receiver directly, without a weapon or a collision, so a blow is attempted even
    /// while the box is disabled.
    /// </summary>
    private void Hit(int attacker, int victim, float damage) =>
        Room.In(attacker, () => Hitbox(attacker, victim).GainDamage(new Strike(damage)));

    private float Hp(int game) => Room.In(game, () => SaveData.Current.hp);

    [Fact]
    public void HitsLandOnlyWhileAllowedAtAFifthAndAKillIsCreditedInEveryFeed()
    {
        Room.In(1, () => SaveData.Current.hp = 100);
        // Fights are not allowed yet: the blow must cost nothing, and the box must be off on the
        // attacker's screen too.
        Hit(attacker: 2, victim: 1, damage: 50);
        Room.Run(0.3f);
        Assert.Equal(100, Hp(1));
        Assert.False(Room.In(2, () => Hitbox(2, 1).Hitbox!.Enabled));

        Room.In(0, () => CommandSystem.Instance.ExecuteCommand("set pvp true"));
        Room.Run(0.8f);
        Assert.True(Room.In(2, () => Hitbox(2, 1).Hitbox!.Enabled));
        Assert.True(Room.In(2, () => Room.Roster(2).Players[1].playerGeneral!.HpBarSet!.Active));

        Hit(attacker: 2, victim: 1, damage: 50);
        Room.Run(0.3f);
        // A fifth of 50 is 10, which leaves 90 of 100, give or take half a point.
        Assert.Equal(90, Hp(1), 0.5f);

        // The scaled blow of 10 exceeds these 5 points, so the next hit kills. The run before it
        // lets the lowered health settle.
        Room.In(1, () => SaveData.Current.hp = 5);
        Room.Run(1f);
        Hit(attacker: 2, victim: 1, damage: 50);
        // The feeds receive the line at their own pace, so all three must hold it before any is
        // read.
        Room.RunUntil(() =>
            new[] { 0, 1, 2 }.All(game =>
                Room.In(game, () => ListTexts.Instance.History.Any(line => line.Text.Contains("Kills")))
            )
        );
        foreach (var game in new[] { 0, 1, 2 })
        {
            var line = Room.In(game, () => ListTexts.Instance.History.Last(entry => entry.Text.Contains("Kills")));
            Assert.Equal("Guest1 was killed by Guest2. (Kills: 1)", RichText.Plain(line.Text));
        }
    }

    /// <summary>The stacks that lie on the host's ground within reach of a point.</summary>
    private int LyingNear(Vector2 point) =>
        Room.In(0, () => MDroppedItemManager.Instance.SpawnedItems.Count(item => item.Position.IsWithin(2, point)));

    private bool IsSpectating() => Room.In(1, () => PlayerGeneral.Instance.IsTempSpectating);

    private bool IsDeadOnHost() => Room.In(0, () => Room.Roster(0).Players[1].playerGeneral!.IsDead);

    [Fact]
    public void AGuestBackBeforeItsCountdownEndsWaitsOutTheRestDropsNothingAgainAndRespawns()
    {
        // This mode makes the dead guest drop what it carries, which the counts of lying stacks
        // and of wood below rely on.
        Room.In(0, () => MRoomSettingsSyncer.Instance.HostSetPvp(true, false, true, RespawnWithNothing, 1, false));
        Room.Run(0.8f);
        var wood = Catalogue.Item("wood");
        Room.In(1, () => InventoryFunctions.Instance.IncreaseItemCount(wood, 5));
        var deathPlace = Room.In(1, () => PlayerGeneral.Instance.Position);
        // Health is emptied without an attacker, so the death comes from the guest's own game.
        Room.In(1, () => SaveData.Current.hp = 0);
        Room.RunUntil(IsSpectating);
        Room.Run(3);
        // Counted before the guest leaves, as the measure for a second drop after its return.
        var dropped = LyingNear(deathPlace);
        Assert.True(dropped > 0);

        Room.Leave(1);
        Room.JoinAndSpawn(1);
        Room.Run(1);

        Assert.True(IsSpectating() && IsDeadOnHost());
        // The guest had waited 3 seconds before leaving. A remainder above 27 would mean that the
        // countdown had started afresh, and one below 1 that it had all but run out.
        Assert.InRange(Room.In(1, () => SaveData.Current.pvpRespawnCooldownRemaining), 1, 27);
        // Coming back dead must not count as another death: the same number of stacks lies there,
        // and the wood is not handed back either.
        Assert.Equal(dropped, LyingNear(deathPlace));
        Assert.Equal(0, Room.In(1, () => InventoryFunctions.Instance.GetItemCount(wood)));

        // Respawning takes a key press, and the prompt shows only once the rest of the wait is
        // over.
        Room.RunUntil(() => Room.Game(1).Shows("Click to respawn"), 40);
        Room.Game(1).Tap(Key.E);
        Room.Run(1);
        // Both views must agree: the guest no longer spectates and the host no longer holds it
        // dead.
        Assert.False(IsSpectating() || IsDeadOnHost());
    }
}
