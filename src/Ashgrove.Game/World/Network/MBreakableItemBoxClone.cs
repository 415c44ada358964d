namespace Ashgrove.Game.World;

/// <summary>The networked copy of a supply crate: a guest's hits go to the host's crate, and every guest sees it jolt.</summary>
public sealed partial class MBreakableItemBoxClone : MPlaceableObjectCloneDefault, IEnemyDamageable
{
    private MBreakableItemBoxClone(CopyParts parts)
        : base(parts) { }

    public static Template Template { get; } =
        new("BreakableItemBox" + PlaceableCopyTemplates.Suffix, root =>
            PlaceableCopyTemplates.Build(
                root,
                Catalogue.Item(BreakableItemBox.ItemId),
                new BreakableItemBox(),
                BreakableItemBox.AddBody,
                parts => new MBreakableItemBoxClone(parts)
            )
        );

    /// <summary>Which crate it is, for its look.</summary>
    [Replicated]
    public partial int RankNet { get; private set; }

    [RemoteCall(From.Anyone, To.Host, Admits = nameof(IsServed))]
    public partial void RPC_RequestDamage(float damage);

    [RemoteCall(From.Host, To.Guests)]
    public partial void RPC_OnDamaged();

    /// <summary>The host's crate: its rank is shown, and every hit it takes jolts the guests' copies.</summary>
    protected override void OnBound(PlaceableObjectDefault placed)
    {
        if (placed is not BreakableItemBox box)
            return;
        RankNet = box.Rank;
        box.OnDamagedRender += RPC_OnDamaged;
        WhileBound(() => box.OnDamagedRender -= RPC_OnDamaged);
    }

    protected override void OnShown() => outlineSpriteRenderer.Sprite = BreakableItemBox.SpriteOf(RankNet);

    /// <summary>Only the amount goes to the host: the host's own attacks hit its crate itself.</summary>
    public void GainDamage(Strike strike)
    {
        if (Session.IsClient && IsSpawned)
            RPC_RequestDamage(strike.Damage);
    }

    // A hit that is no number, or one that would mend the crate, is not a hit.
    private partial void OnRPC_RequestDamage(float damage, CallInfo call)
    {
        if (BaseObject is BreakableItemBox box && float.IsFinite(damage) && damage >= 0)
            box.GainDamage(new Strike(damage));
    }

    private partial void OnRPC_OnDamaged(CallInfo call)
    {
        Shake();
        if (audioClip is { } clip)
            Sfx.PlayAt(clip, Position);
    }
}
