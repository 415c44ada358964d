namespace Ashgrove.Game.Placeables;

/// <summary>What a wire leads from: a machine or a generator, real or a networked copy of one.</summary>
public interface IPowerNode : IPowerStateSource
{
    Entity Entity { get; }

    /// <summary>A generator, which a terminal takes as well as a battery.</summary>
    bool IsSupplier { get; }

    bool IsOperationBlockedByWater { get; }

    Routine StartRoutine(IEnumerable<Wait> steps);
}

/// <summary>
/// A machine's wire to the nearest hub in reach that takes it. The real machine links among the real hubs and a
/// guest's copy among the guest's battery copies and terminals, by this one rule; the wire looks live while the
/// machine runs.
/// </summary>
public sealed class PowerLink
{
    /// <summary>How long a guest's copy waits, after a frame, before it looks for its hub: it spreads a new area's copies.</summary>
    public const float DelaySeconds = 0.2f;

    private readonly IPowerNode node;
    private readonly PowerGrid grid = PowerGrid.Current;
    private readonly int lineIndex = Rng.Range(0, ElecLine.LookCount);
    private bool hasLeft;

    /// <summary>Joins the scene's grid, unlinked until the first <see cref="Relink"/>.</summary>
    public PowerLink(IPowerNode node)
    {
        this.node = node;
        Line = ElecLine.AddTo(node.Entity);
        node.OnOperationStateChanged += ShowState;
        ShowState(node.IsOperating);
        grid.Links.Add(this);
    }

    /// <summary>Raised when the machine is linked to another hub, or to none.</summary>
    public event Action<IPowerHub?>? HubChanged;

    public IPowerHub? Hub { get; private set; }

    /// <summary>The wire, hidden while there is no hub.</summary>
    public ElecLine Line { get; }

    public Vector2 Position => node.Entity.Position;

    /// <summary>
    /// Links to the nearest hub in reach that takes the machine, never to the excepted one; the present hub counts
    /// whatever its distance, and an equal distance never replaces an earlier choice. In water it links to none.
    /// Linking again to the same hub puts the machine last in that hub's order of service.
    /// </summary>
    public void Relink(IPowerHub? except = null) =>
        LinkTo(node.IsOperationBlockedByWater ? null : grid.NearestHub(Position, node.IsSupplier, Hub, except));

    /// <summary>Relinks after a frame and a short wait of real time.</summary>
    public void RelinkSoon() => node.StartRoutine(RelinkAfterWait());

    /// <summary>The machine leaves the grid and its hub, and hides its wire.</summary>
    public void Leave()
    {
        hasLeft = true;
        grid.Links.Remove(this);
        node.OnOperationStateChanged -= ShowState;
        LinkTo(null);
    }

    private IEnumerable<Wait> RelinkAfterWait()
    {
        yield return Wait.NextFrame;
        yield return Wait.RealSeconds(DelaySeconds);
        if (!hasLeft)
            Relink();
    }

    private void LinkTo(IPowerHub? hub)
    {
        Hub?.Disconnect(node);
        hub?.Connect(node);
        Line.LeadTo(hub);
        if (hub == Hub)
            return;
        Hub = hub;
        HubChanged?.Invoke(hub);
    }

    private void ShowState(bool isOperating) => Line.SetLineSprite(lineIndex, isOperating);
}
