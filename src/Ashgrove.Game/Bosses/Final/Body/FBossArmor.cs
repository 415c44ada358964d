/*
 * Hangs a hidden shell under the boss, grows it into place and blinks it away, while OnFrame turns
 * it as long as it is active.
 */
namespace Ashgrove.Game.Bosses;

/// <summary>The spinning shell of the second phase. Like a wall it stops shots and takes no damage.</summary>
public sealed class FBossArmor(Entity boss) : Component
{
    public const float ShellRadius = 3.9f;
    private const float rotateSpeed = 25;
    private const float GrowSeconds = 2;
    private const float BlinkSeconds = 0.1f;

    /// <summary>
    /// Growth and blink share this one routine, so starting either replaces the other; otherwise a
    /// blink still running could hide a shell that was just enabled.
    /// </summary>
    private Routine? change;

    public Entity Shell { get; } = AddShell(boss);

    public void ArmorEnable(bool willUseRealTime)
    {
        // The collider belongs to the shell entity, so it comes on here, before the growth from
        // half size has finished.
        Shell.Active = true;
        Sfx.Play("final_shell_close");
        RestartRoutine(
            ref change,
            RoutineSteps.Tween(
                GrowSeconds,
                share => Shell.LocalScale = new Vector2(EasingFunction.EaseOutCubic(0.5f, 1, share)),
                willUseRealTime
            )
        );
    }

    public void ArmorDisable() => RestartRoutine(ref change, BlinkOut());

    protected override void OnFrame()
    {
        if (Shell.Active)
            Shell.LocalRotation += rotateSpeed * Time.Delta;
    }

    private static Entity AddShell(Entity boss)
    {
        var shell = boss.AddChild("Shell", active: false);
        shell.Layer = Layers.MapPlaced;
        shell.Add(new CircleCollider(ShellRadius));
        Shadow.Attach(BossParts.AddSprite(shell, "final_shell", order: 5), height: 2);
        return shell;
    }

    private IEnumerable<Wait> BlinkOut()
    {
        Sfx.Play("final_shell_break");
        Effects.Shock(Position, ShellRadius * 1.5f, Theme.Text.WithAlpha(0.5f));
        // Gone for 0.1 seconds, back for 0.1, then hidden until ArmorEnable is called again.
        Shell.Active = false;
        yield return Wait.Seconds(BlinkSeconds);
        Shell.Active = true;
        yield return Wait.Seconds(BlinkSeconds);
        Shell.Active = false;
    }
}
