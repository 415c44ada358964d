namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>
/// Hits between players: only where the room allows them, scaled by its ratio, and credited in the feed; and the wait
/// for a respawn after a death, which outlasts a guest's leaving.
/// </summary>
public sealed class PvpTests : IDisposable
{
    private const int RespawnWithNothing = 3;

    private readonly MultiplayerHarness room = new(guests: 2);

    public PvpTests()
    {
        room.StartHost();
        room.JoinAndSpawn(1);
        room.JoinAndSpawn(2);
    }

    public void Dispose() => room.Dispose();

    /// <summary>The box of one game's player as another game sees it.</summary>
    private MPlayerDamageReceiver Hitbox(int seenBy, int owner) =>
        room.In(seenBy, () =>
            room.Roster(seenBy).Players[owner].playerGeneral!.Entity.FindInChildren<MPlayerDamageReceiver>()!
        );

    private void Hit(int attacker, int victim, float damage) =>
        room.In(attacker, () => Hitbox(attacker, victim).GainDamage(new Strike(damage)));

    private float Hp(int game) => room.In(game, () => SaveData.Current.hp);

    [Fact]
    public void HitsLandOnlyWhileAllowedAtAFifthAndAKillIsCreditedInEveryFeed()
    {
        room.In(1, () => SaveData.Current.hp = 100);
        Hit(attacker: 2, victim: 1, damage: 50);
        room.Run(0.3f);
        Assert.Equal(100, Hp(1));
        Assert.False(room.In(2, () => Hitbox(2, 1).Hitbox!.Enabled));

        room.In(0, () => CommandSystem.Instance.ExecuteCommand("set pvp true"));
        room.Run(0.8f);
        Assert.True(room.In(2, () => Hitbox(2, 1).Hitbox!.Enabled));
        Assert.True(room.In(2, () => room.Roster(2).Players[1].playerGeneral!.HpBarSet!.Active));

        Hit(attacker: 2, victim: 1, damage: 50);
        room.Run(0.3f);
        Assert.Equal(90, Hp(1), 0.5f);

        room.In(1, () => SaveData.Current.hp = 5);
        room.Run(1f);
        Hit(attacker: 2, victim: 1, damage: 50);
        room.RunUntil(() =>
            new[] { 0, 1, 2 }.All(game =>
                room.In(game, () => ListTexts.Instance.History.Any(line => line.Text.Contains("Kills")))
            )
        );
        foreach (var game in new[] { 0, 1, 2 })
        {
            var line = room.In(game, () => ListTexts.Instance.History.Last(entry => entry.Text.Contains("Kills")));
            Assert.Equal("Guest1 was killed by Guest2. (Kills: 1)", RichText.Plain(line.Text));
        }
    }

    /// <summary>The stacks that lie on the host's ground within reach of a point.</summary>
    private int LyingNear(Vector2 point) =>
        room.In(0, () => MDroppedItemManager.Instance.SpawnedItems.Count(item => item.Position.IsWithin(2, point)));

    private bool IsSpectating() => room.In(1, () => PlayerGeneral.Instance.IsTempSpectating);

    private bool IsDeadOnHost() => room.In(0, () => room.Roster(0).Players[1].playerGeneral!.IsDead);

    [Fact]
    public void AGuestBackBeforeItsCountdownEndsWaitsOutTheRestDropsNothingAgainAndRespawns()
    {
        room.In(0, () => MRoomSettingsSyncer.Instance.HostSetPvp(true, false, true, RespawnWithNothing, 1, false));
        room.Run(0.8f);
        var wood = Catalogue.Item("wood");
        room.In(1, () => InventoryFunctions.Instance.IncreaseItemCount(wood, 5));
        var deathPlace = room.In(1, () => PlayerGeneral.Instance.Position);
        room.In(1, () => SaveData.Current.hp = 0);
        room.RunUntil(IsSpectating);
        room.Run(3);
        var dropped = LyingNear(deathPlace);
        Assert.True(dropped > 0);

        room.Leave(1);
        room.JoinAndSpawn(1);
        room.Run(1);

        Assert.True(IsSpectating() && IsDeadOnHost());
        Assert.InRange(room.In(1, () => SaveData.Current.pvpRespawnCooldownRemaining), 1, 27);
        Assert.Equal(dropped, LyingNear(deathPlace));
        Assert.Equal(0, room.In(1, () => InventoryFunctions.Instance.GetItemCount(wood)));

        room.RunUntil(() => room.Game(1).Shows("Click to respawn"), 40);
        room.Game(1).Tap(Key.E);
        room.Run(1);
        Assert.False(IsSpectating() || IsDeadOnHost());
    }
}
