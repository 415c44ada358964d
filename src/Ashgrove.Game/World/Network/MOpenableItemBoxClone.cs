namespace Ashgrove.Game.World;

/// <summary>
/// The networked copy of a locked box. A guest sees the host's progress on the box's own gauge, and opens it or feeds
/// it a small key through the host.
/// </summary>
public sealed partial class MOpenableItemBoxClone
    : MPlaceableObjectCloneDefault,
        ISyncModuleHelper_Interactable,
        ILockedBoxGauge
{
    private OpenableItemBoxLook? look;

    private MOpenableItemBoxClone(CopyParts parts)
        : base(parts) => playerDetector = parts.Model.FindInChildren<OpenableItemBoxPlayerDetector>()!;

    public static Template Template { get; } =
        new("OpenableItemBox" + PlaceableCopyTemplates.Suffix, root => PlaceableCopyTemplates.Build(
                root,
                Catalogue.Item(OpenableItemBox.ItemId),
                // A loose box, only asked which modules and answers its copy takes.
                new OpenableItemBox { playerDetector = null! },
                OpenableItemBox.AddCopyModel,
                parts => new MOpenableItemBoxClone(parts)
            ));

    private readonly OpenableItemBoxPlayerDetector playerDetector;

    /// <summary>0 small, 1 normal, 2 large.</summary>
    [Replicated]
    public partial int BoxSizeNet { get; private set; }

    /// <summary>What it holds, which picks its look.</summary>
    [Replicated]
    public partial int BoxTypeNet { get; private set; }

    /// <summary>In the units of its size's target.</summary>
    [Replicated]
    public partial float CurrentProgressNet { get; private set; }

    [RemoteCall(From.Anyone, To.Host, Admits = nameof(IsServedAtHand))]
    public partial void RPC_RequestOpenBox();

    [RemoteCall(From.Anyone, To.Host, Admits = nameof(IsServedAtHand))]
    public partial void RPC_RequestUseKey();

    /// <summary>The progress at which it opens; 1 for a size that is not known.</summary>
    public float targetProgress => BoxSize.Of(BoxSizeNet).TargetProgress;

    public bool CanOpen => CurrentProgressNet >= targetProgress;
    public float Progress => CurrentProgressNet / targetProgress;

    /// <summary>The host's, as the box links it.</summary>
    public void InitNetworkedValues(int boxSize, int boxType, float currentProgress) =>
        (BoxSizeNet, BoxTypeNet, CurrentProgressNet) = (boxSize, boxType, currentProgress);

    public void SetProgress(float progress) => CurrentProgressNet = progress;

    /// <summary>The host's box, which a guest's requests open or feed.</summary>
    private OpenableItemBox? Box => BaseObject as OpenableItemBox;

    /// <summary>The host's box: its size, kind and progress are shown from now on.</summary>
    protected override void OnBound(PlaceableObjectDefault placed)
    {
        if (placed is not OpenableItemBox box)
            return;
        InitNetworkedValues(box.SizeIndex, box.Type, box.ProgressValue);
        box.OnProgressChanged += SetProgress;
        WhileBound(() => box.OnProgressChanged -= SetProgress);
    }

    protected override void OnShown()
    {
        look = new OpenableItemBoxLook(modelRoot, outlineSpriteRenderer, BoxSize.Of(BoxSizeNet), BoxTypeNet);
        look.AddSign();
        WhileBound(look.RemoveSign);
    }

    public InteractionIconEnum GetInteractionIcon() => OpenableItemBox.IconAt(Progress);

    /// <summary>The host opens it or takes the key, which the guest has spent before asking.</summary>
    public void InteractAction() => OpenableItemBox.Use(Progress, RPC_RequestOpenBox, RPC_RequestUseKey);

    protected override void OnFrame()
    {
        base.OnFrame();
        if (look is not null && IsSpawned)
            look.Show(Progress, CanOpen ? 0 : playerDetector.Measure().BlinkSpeed);
    }

    private partial void OnRPC_RequestOpenBox(CallInfo call) => Box?.OpenBoxExternal();

    private partial void OnRPC_RequestUseKey(CallInfo call) => Box?.AddProgressByKey();
}
