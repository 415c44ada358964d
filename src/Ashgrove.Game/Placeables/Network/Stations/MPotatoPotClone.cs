namespace Ashgrove.Game.Placeables;

/// <summary>
/// The networked copy of a potato pot. The host publishes how far the real pot has grown; a guest sees its sprite and
/// harvests a ripe pot by asking the host, which replants the real one, and takes the potatoes into its own backpack.
/// </summary>
public sealed partial class MPotatoPotClone
    : MPlaceableObjectCloneDefault,
        ISyncModuleHelper_Interactable,
        IGrowthSource
{
    public const string HarvestFailed = "수확 실패";

    private readonly PotLook look;

    public MPotatoPotClone(CopyParts parts)
        : base(parts) => look = parts.Model.Get<PotLook>();

    public string[] spriteList => look.spriteList;
    public SpriteView spriteRenderer => look.spriteRenderer;

    /// <summary>The stage of the host's real pot: 0 planted, 1 half grown, 2 ripe; the pot's look follows it.</summary>
    [Replicated]
    public partial int GrowthStageNet { get; private set; }

    // Planted until the room has given the copy its stage.
    int IGrowthSource.GrowthStage => IsSpawned ? GrowthStageNet : 0;

    [RemoteCall(From.Guests, To.Host, Admits = nameof(IsServed))]
    public partial void RPC_RequestHarvest(int requestId);

    [RemoteCall(From.Host, To.Player, Settles = nameof(Harvests))]
    public partial void RPC_HarvestResult(PlayerHandle targetPlayer, int requestId, bool succeed);

    /// <summary>The real pot, on the host.</summary>
    public PotatoPot? BasePotatoPot => BaseObject as PotatoPot;

    private SyncModuleRequests<bool> Harvests => field ??= new(this);

    public InteractionIconEnum GetInteractionIcon() => PotatoPot.IconAt(GrowthStageNet);

    protected override void OnBound(PlaceableObjectDefault placed)
    {
        if (placed is not PotatoPot pot)
            return;
        pot.OnGrowthStageChanged += SyncGrowthStage;
        WhileBound(() => pot.OnGrowthStageChanged -= SyncGrowthStage);
        SyncGrowthStage(pot.GrowthStage);
    }

    /// <summary>Harvests a ripe pot into this guest's backpack.</summary>
    public void InteractAction() => _ = RequestHarvestAsync();

    /// <summary>
    /// Asks the host to harvest the pot; true once it did in time. A harvest that the host answers late was carried
    /// out all the same, so its potatoes still come. The host's own player uses the real pot, never this.
    /// </summary>
    public Task<bool> RequestHarvestAsync() =>
        !Session.IsMultiplayer || HasStateAuthority
            ? Task.FromResult(false)
            : Harvests.GrantThen(RPC_RequestHarvest, HarvestFailed, PotatoPot.Reap);

    public void SyncGrowthStage(int stage)
    {
        if (Session.IsHost)
            GrowthStageNet = Math.Clamp(stage, 0, PotatoPot.Ripe);
    }

    /// <summary>The first of several asks for one ripe pot replants it; the others are told no.</summary>
    private partial void OnRPC_RequestHarvest(int requestId, CallInfo call) =>
        RPC_HarvestResult(call.Caller, requestId, BasePotatoPot?.TryHarvestFor(call.Caller) ?? false);
}
