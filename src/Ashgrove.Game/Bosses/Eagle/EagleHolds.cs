namespace Ashgrove.Game.Bosses;

/// <summary>
/// Holds whoever the eagles carry where this screen draws each eagle, at the very end of the frame: after a room has
/// drawn every copy between its ticks, so that neither the eagle nor its catch is drawn a frame behind the other.
/// </summary>
public sealed class EagleHolds : FrameSystem
{
    private readonly List<Action> holds = [];

    public static void Add(Scene scene, Action hold) => scene.Slot<EagleHolds>().holds.Add(hold);

    public static void Remove(Scene scene, Action hold) => scene.Slot<EagleHolds>().holds.Remove(hold);

    protected override void OnFrameEnd()
    {
        for (var i = holds.Count - 1; i >= 0; i--)
            if (i < holds.Count)
                holds[i]();
    }
}
