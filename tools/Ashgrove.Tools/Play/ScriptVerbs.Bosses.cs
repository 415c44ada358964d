using Ashgrove.Game.Bosses;

namespace Ashgrove.Tools;

internal sealed partial class ScriptVerbs
{
    /// <summary>Takes a share of the full health from the field boss; in a room a guest asks the host to.</summary>
    public void WoundBoss(float share = 1)
    {
        // A boss that the host has just raised comes to a guest a moment later.
        Awhile(() => BossSpawner.Instance.GetActiveBosses().Any(), CatchUpSeconds);
        var boss = BossSpawner.Instance.GetActiveBosses().FirstOrDefault()
            ?? throw new InvalidOperationException("No field boss is being fought.");
        if (boss.Find<BossDamageable>() is { } alone)
            alone.GainDamage(new(alone.MaxHp * share));
        else
            boss.Get<MBossDamageable>().GainDamage(new(boss.Get<MBossDamageable>().MaxHp * share));
    }

    /// <summary>
    /// Holds the player's health full at every frame from here on, or no longer: a fight that the script watches,
    /// whose blows would otherwise end a guest's part in the room however slowly the machine lets the script go on.
    /// </summary>
    public void KeepAlive(bool on = true)
    {
        if (on && !isKeptAlive)
            game.BetweenFrames += () =>
            {
                if (isKeptAlive && SaveData.Existing is { } data)
                    data.hp = 100;
            };
        isKeptAlive = on;
    }

    private bool isKeptAlive;

    /// <summary>Plays on until an eagle carries this game's player off, keeping the player alive through its feathers.</summary>
    public void WaitCarried(float seconds = 60) =>
        game.RunUntil(
            () =>
            {
                game.Data.hp = 100;
                return Talons().Any(talons => talons.IsSnatched);
            },
            seconds
        );

    /// <summary>Plays on until no eagle carries this game's player.</summary>
    public void WaitDropped(float seconds = 30) =>
        game.RunUntil(() => !Talons().Any(talons => talons.IsSnatched), seconds);

    /// <summary>Plays on until a boss has marked a strike on the ground, or laid a threat there, such as a spore.</summary>
    public void WaitThreat(float seconds = 30) =>
        game.RunUntil(() => game.Scene.Slot<Roster<BossThreat>>().Count > 0, seconds);

    private List<EagleTalons> Talons() => game.Scene.Root.FindAllInChildren<EagleTalons>();

    /// <summary>Takes a share of the full health from the final boss.</summary>
    public void WoundFinalBoss(float share)
    {
        var boss = FBossDamageable.Instance
            ?? throw new InvalidOperationException("The final boss is not being fought.");
        boss.GainDamage(new(boss.MaxHp * share));
    }
}
