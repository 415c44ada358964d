namespace Ashgrove.Game.Zombies;

/// <summary>Slows the player.</summary>
public sealed class SpiderWeb : Puddle
{
    private bool hasPlayer;

    public static Template Template { get; } = TemplateOf("spiderWeb", "zombies/web", () => new SpiderWeb());

    protected override void OnFrame() => Hold(HoldsPlayer);

    protected override void OnDisable() => Hold(false);

    private void Hold(bool holdsPlayer)
    {
        if (holdsPlayer == hasPlayer)
            return;
        hasPlayer = holdsPlayer;
        if (holdsPlayer)
            Player.PlayerControl.NotifyWebEnter();
        else
            PlayerGeneral.Existing?.PlayerControl.NotifyWebExit();
    }
}
