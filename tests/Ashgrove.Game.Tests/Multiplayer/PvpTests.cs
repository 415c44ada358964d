namespace Ashgrove.Game.Tests.Multiplayer;

/// <summary>Hits between players: only where the room allows them, scaled by its ratio, and credited in the feed.</summary>
public sealed class PvpTests : IDisposable
{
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
}
