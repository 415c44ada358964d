/*
 * Places the final boss's doorway in the arena and drives the fight by waiting on which screen is
 * showing. The steps nest: BeginSecondPhase runs BeginFight, which runs StepIntoDoorway, and both
 * end by waiting out a sequence. Boss and Movement are looked up at each use, so they need a live
 * boss instance.
 */
namespace Ashgrove.Game.Tests.Bosses;

/// <summary>The final boss's room beyond a doorway ahead of the player, and the way into its fight.</summary>
public abstract class FinalBossArena : Arena
{
    protected static readonly Vector2 Doorway = Origin + new Vector2(0, 12);

    protected FinalBossArena()
    {
        AddDoorway();
        Data.chanceFinalBoss = 3;
    }

    /// <summary>Continues the world with the display at another of its sizes, which it takes as it is built.</summary>
    protected void ReloadWithUiScale(float scale)
    {
        OtherData.Current.SetSettingsValue(SettingKeys.EdgeUiScale, scale);
        Game.SaveAndReload();
        // The doorway is put into the scene by hand, so it is added again after the reload.
        AddDoorway();
        Player.Teleport(Origin, rotation: 0);
        Game.Step(2);
    }

    private void AddDoorway() =>
        FinalBossDoorway.Add(
            Game.Scene.Root,
            Doorway,
            new Vector2(5.12f, 2.56f),
            Vector2.UnitY,
            Doorway + new Vector2(0, 30)
        );

    protected static FBossDamageable Boss => FBossDamageable.Instance!;
    protected static FBossMovement Movement => Boss.Entity.Get<FBossMovement>();

    /// <summary>
    /// From full health the first blow leaves 45% of MaxHp, with phase still at 1, before one more
    /// point lands.
    /// </summary>
    protected static void WoundPastHalf()
    {
        Boss.GainDamage(new(Boss.MaxHp * 0.55f));
        Assert.Equal(1, Boss.Entity.Get<FBossPatternManager>().phase);
        Boss.GainDamage(new(1));
    }

    protected void StepIntoDoorway()
    {
        Player.Teleport(Doorway);
        Game.RunUntil(() => UICanvasManager.IsShowing(Screens.FinalBossWarning));
        Game.Step();
    }

    protected void BeginFight()
    {
        StepIntoDoorway();
        Game.Tap(Key.Enter);
        WatchSequence();
    }

    protected void BeginSecondPhase()
    {
        BeginFight();
        WoundPastHalf();
        WatchSequence();
    }

    protected void WatchSequence()
    {
        // Waiting for the cutscene first keeps the next wait from being met by play that precedes
        // it.
        Game.RunUntil(() => UICanvasManager.IsShowing(Screens.Cutscene));
        Game.RunUntil(() => UICanvasManager.IsShowing(Screens.Play), withinSeconds: 11);
    }

    protected List<T> Running<T>()
        where T : Component => Game.Scene.Root.FindAllInChildren<T>().FindAll(component => component.IsRunning);

    protected void Survive(Func<bool> until) =>
        Game.RunUntil(
            () =>
            {
                // Refilled before each check, so a condition that watches for lost health would
                // not see it here.
                Data.hp = 1000;
                return until();
            },
            withinSeconds: 40
        );
}
