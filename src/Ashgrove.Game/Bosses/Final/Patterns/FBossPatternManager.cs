/*
 * Decides which phase the boss is in and starts that phase's attacks after a camera sequence.
 * OnStart opens phase 1 and listens for damage, and ChangeToPhase2 stops the attacks and opens
 * phase 2 once health has fallen far enough. Both go through OpenPhase, which differs only in the
 * shots it is given and turns the attacks on when they are over.
 */
namespace Ashgrove.Game.Bosses;

/// <summary>Opens each of the final boss's two phases with a camera sequence.</summary>
public sealed class FBossPatternManager(
    BossDamageable bossDamageable,
    FBossMovement fBossMovement,
    FBossArmor fBossArmor
) : Component
{
    private const float SecondPhaseHpShare = 0.5f;

    private BossCutscene? cutscene;
    private Routine? sequence;

    public int phase { get; private set; } = 1;

    protected override void OnStart()
    {
        bossDamageable.OnDamaged += ChangeToPhase2;
        sequence = StartRoutine(OpenPhase(ShowBoss));
    }

    protected override void OnDestroy()
    {
        if (App.Scenes.IsChanging || PlayerCameraFunctions.Existing is not { IsRunning: true } camera)
            return;
        // Set only while a sequence runs, so a boss destroyed in the middle of one still gives the
        // camera back, and otherwise nothing is ended.
        cutscene?.End();
        camera.StopShake();
    }

    private void ChangeToPhase2()
    {
        // Runs at every hit, so the phase check makes the change happen once. Exactly half health
        // is enough.
        if (phase != 1 || bossDamageable.Hp / bossDamageable.MaxHp > SecondPhaseHpShare)
            return;
        phase = 2;
        fBossMovement.PatternOnOff(isOn: false, phase: 2);
        RestartRoutine(ref sequence, OpenPhase(ShowGarden));
    }

    private IEnumerable<Wait> OpenPhase(Func<BossCutscene, IEnumerable<Wait>> shots)
    {
        yield return Wait.NextFrame;
        // Holds the sequence back while the game-over screen is up, as the cutscene would put its
        // own screen in its place.
        while (UICanvasManager.IsShowing(Screens.GameOver))
            yield return Wait.NextFrame;

        cutscene = new BossCutscene();
        Sfx.Play("final_roar");
        yield return Wait.For(shots(cutscene));
        cutscene.End();
        cutscene = null;
        fBossMovement.PatternOnOff(isOn: true, phase);
    }

    private IEnumerable<Wait> ShowBoss(BossCutscene camera)
    {
        yield return camera.Approach(Position, size: 12);
        yield return Wait.RealSeconds(0.3f);
        yield return camera.Return(seconds: 1);
        yield return Wait.RealSeconds(0.2f);
    }

    private IEnumerable<Wait> ShowGarden(BossCutscene camera)
    {
        yield return camera.Approach(Position, size: 21);
        yield return Wait.RealSeconds(0.5f);
        // Started without waiting, so the 3.5 s of sowing run alongside the 5 s circle. The
        // flowers are down before the attacks begin, which the first cycle of phase 2 relies on,
        // since it sows none itself.
        StartRoutine(fBossMovement.FlowerSpawn(willUseRealTime: true));
        fBossArmor.ArmorEnable(willUseRealTime: true);
        yield return camera.Circle(seconds: 5, size: 18, rotation: 90);
        yield return Wait.RealSeconds(0.5f);
        yield return camera.Return(seconds: 1.5f);
        yield return Wait.RealSeconds(0.5f);
    }
}
