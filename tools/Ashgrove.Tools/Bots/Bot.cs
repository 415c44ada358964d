namespace Ashgrove.Tools;

/// <summary>A plain player: it loots, chops, crafts, eats and fights back. It may look at the world, but acts by input alone.</summary>
internal sealed partial class Bot(HeadlessGame game, int seed)
{
    /// <summary>Longer than a display's frames, so that days pass quickly. Physics steps stay as they are.</summary>
    public const float FrameSeconds = 0.04f;

    private readonly Hands hands = new(game);
    private readonly Random random = new(seed);
    private float now;

    public HashSet<Deed> Deeds { get; } = [];

    private static Vector2 Position => PlayerGeneral.Instance.Position;

    private static InventoryFunctions Inventory => InventoryFunctions.Instance;

    /// <summary>Plays until the condition holds or another screen takes over, as the one of death does.</summary>
    public void PlayUntil(Func<bool> isDone)
    {
        game.FrameSeconds = FrameSeconds;
        while (UICanvasManager.IsShowing(Screens.Play) && !isDone())
        {
            Decide();
            game.Step();
        }
        Forget();
        game.Step(2);
    }

    /// <summary>
    /// Sets the input of the next frame, which the caller then steps. A chore due now is done on the item screen,
    /// which steps frames of its own.
    /// </summary>
    public void Decide()
    {
        if (!DoChore())
            Act();
        now += FrameSeconds;
    }

    /// <summary>Lets go of every key, and of what it remembers, which must not keep a world alive that is left.</summary>
    public void Forget()
    {
        errand = null;
        hits.Clear();
        hands.LetGo();
    }

    public void PlayFor(float seconds)
    {
        var end = now + seconds;
        PlayUntil(() => now >= end);
    }

    private void Act()
    {
        if (NearestThreat() is { } zombie)
            Fight(zombie);
        else
            Gather();
    }
}
