/*
 * Holds the boss's first set of attacks and the spinning they share. PatternRepeater_Phase1 picks
 * one of three patterns at random, runs it to its end, pauses and picks again. Patterns 1 and 2
 * spin through SpinUp, Spin and SpinDown, which pass rate and direction along in the spin field,
 * so SpinUp has to come first. Patterns 1 and 3 slide the arms out and leave them at length zero
 * for the next pattern.
 */
namespace Ashgrove.Game.Bosses;

public sealed partial class FBossMovement
{
    private const float AimRate = 4;
    private const float BrightWarning = 0.8f;
    private const float DimWarning = 0.2f;
    private const float BlinkSeconds = 0.06f;
    private const float Rumble = 0.075f;
    private const float BurstSeconds = 0.11f;
    private const int NeedlesPerBurst = 4;
    private const float SporeArmLength = 3;
    private const float FuseSeconds = 10;

    /// <summary>Degrees a second, and whether to the left (1) or the right (-1).</summary>
    private (float Rate, int Direction) spin;

    /// <summary>Aims an arm at the player, strikes out with all five and sweeps the room.</summary>
    public IEnumerable<Wait> Pattern1()
    {
        yield return Wait.NextFrame;
        yield return Wait.For(Aim(armIndex: Rng.Range(0, arms.Count)));

        Sfx.Play("final_strike");
        PlayerCameraFunctions.Instance.ChangeCameraSize(0.5f, PlayerCameraFunctions.BossPriority);
        Shake(seconds: 0.4f, intensity: 0.3f);
        // The clamp gives the share of the way out, so 0.2 s is half the length. The end value is
        // needed because the timed steps stop short of the last moment.
        yield return SlideArms(elapsed => FBossArm.MaxLength * Maths.Clamp01(elapsed / 0.4f), 0.4f, FBossArm.MaxLength);
        yield return Wait.Seconds(1);

        Shake(seconds: 8, Rumble);
        // The rate climbs from 10 to about 10 + 4 * 8 = 42 degrees a second, which turns the boss
        // through roughly 208 degrees; the braking at 80 then takes about half a second.
        yield return SpinUp(startRate: 10, acceleration: 4, seconds: 8);
        yield return Wait.For(SpinDown(deceleration: 80));
        yield return Wait.Seconds(0.5f);
        yield return SlideArms(elapsed => FBossArm.MaxLength * (1 - Maths.Clamp01(elapsed)), 1, end: 0);
    }

    /// <summary>Whirls and sprays needles.</summary>
    public IEnumerable<Wait> Pattern2()
    {
        yield return Wait.NextFrame;
        Shake(seconds: 3, intensity: 0.06f);
        yield return SpinUp(startRate: 0, acceleration: 80, seconds: 3);

        Shake(seconds: 8, Rumble);
        // The timer keeps what is left over, so a long frame fires the bursts it owes at once.
        var needleTimer = 0f;
        yield return Over(5, _ =>
        {
            Spin(acceleration: 0);
            // A frame of 0.25 s owes two bursts and leaves 0.03 s in the timer. The frame's time
            // is added after this loop, so it counts from the next step.
            for (; needleTimer >= BurstSeconds; needleTimer -= BurstSeconds)
                FireNeedles();
            needleTimer += Time.Delta;
        });
        yield return Wait.For(SpinDown(deceleration: 120));
    }

    /// <summary>Lets a spore loose from the tip of each arm.</summary>
    public IEnumerable<Wait> Pattern3()
    {
        yield return Wait.NextFrame;
        // Out over 0.4 s and held to the half second, and after the fuse in over a half second.
        yield return Over(0.5f, elapsed => SetArmLengths(SporeArmLength * Maths.Clamp01(elapsed / 0.4f)));
        yield return Wait.Seconds(0.5f);
        Sfx.Play("final_spores");
        foreach (var arm in arms)
            ObjectPoolManager.Spawn<FBossSpore>(FBossSpore.Template.Name, arm.HeadPosition).Init(FuseSeconds);
        // The arms stay out for as long as the fuses burn, so the pattern doesn't end while its
        // spores are still due to explode.
        yield return Wait.Seconds(FuseSeconds);
        yield return SlideArms(elapsed => SporeArmLength * (1 - Maths.Clamp01(2 * elapsed)), 0.5f, end: 0);
    }

    private IEnumerable<Wait> PatternRepeater_Phase1()
    {
        Func<IEnumerable<Wait>>[] patternMethods = [Pattern1, Pattern2, Pattern3];
        // Has no end of its own; PatternOnOff stops it. The same pattern can come up twice
        // running.
        while (true)
        {
            yield return Wait.For(Rng.Pick(patternMethods)());
            yield return Wait.Seconds(Numbers.patternInterval);
        }
    }

    private IEnumerable<Wait> Aim(int armIndex)
    {
        ShowWarnings(BrightWarning);
        Shake(seconds: 5, Rumble);
        Sfx.Play("final_rumble");
        // Each frame closes only a share of the gap, 0.08 in a frame of 0.02 s, so the turn slows
        // as it nears its goal. The arm's index shifts that goal by whole steps of DegreesPerArm.
        yield return Over(5, _ =>
            Entity.Rotation = TurnTowards(
                Entity.Rotation,
                (Target.Position - Position).Angle + FinalBoss.DegreesPerArm * armIndex,
                Time.Delta * AimRate
            )
        );

        // The heading is no longer updated from here on. Three blinks of 0.06 s and the 0.2 s hold
        // give the player about 0.38 s to leave the line.
        foreach (var alpha in (float[])[DimWarning, BrightWarning, DimWarning])
        {
            ShowWarnings(alpha);
            yield return Wait.Seconds(BlinkSeconds);
        }
        ShowWarnings(BrightWarning);
        yield return Wait.Seconds(0.2f);
        ShowWarnings(alpha: 0);
    }

    private Wait SpinUp(float startRate, float acceleration, float seconds)
    {
        Sfx.Play("final_whirl");
        // This is a plain method and not an iterator, so the sound and the draw of the direction
        // happen at the call, before the returned wait runs.
        spin = (startRate, Rng.Chance(0.5f) ? 1 : -1);
        return Over(seconds, _ => Spin(acceleration));
    }

    private IEnumerable<Wait> SpinDown(float deceleration)
    {
        while (spin.Rate > 0)
        {
            // The last step may take the rate below zero, but Spin turns the boss before it
            // changes the rate, so the boss never turns backwards; the next SpinUp sets the rate
            // anew.
            Spin(-deceleration);
            yield return Wait.NextFrame;
        }
    }

    private void Spin(float acceleration)
    {
        Entity.Rotation += spin.Rate * spin.Direction * Time.Delta;
        spin.Rate += acceleration * Time.Delta;
    }

    private void FireNeedles()
    {
        Sfx.Play("needle_volley", volume: 0.4f);
        for (var i = 0; i < NeedlesPerBurst; i++)
            ObjectPoolManager.Spawn<FBossNiddle>(FBossNiddle.Template.Name, Position).Init(Position, Rng.Angle);
    }
}
