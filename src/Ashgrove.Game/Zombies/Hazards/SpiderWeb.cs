/*
 * Notifies a player's control only when the held player changes from one frame to the next;
 * disabling the web counts as letting go.
 */
namespace Ashgrove.Game.Zombies;

/// <summary>Slows the player.</summary>
public sealed class SpiderWeb : Puddle
{
    private PlayerGeneral? held;

    public static Template Template { get; } = TemplateOf("spiderWeb", "zombies/web", () => new SpiderWeb());

    protected override void OnFrame() => Hold(Held);

    protected override void OnDisable() => Hold(null);

    private void Hold(PlayerGeneral? player)
    {
        if (player == held)
            return;
        // One no longer alive gets no notice but is still forgotten.
        if (held.IsAlive)
            held.PlayerControl.NotifyWebExit();
        held = player;
        held?.PlayerControl.NotifyWebEnter();
    }
}
