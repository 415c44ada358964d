namespace Ashgrove.Game.World;

/// <summary>A locked box that opens for those who stay near it, while raiders come.</summary>
public sealed class OpenableItemBox : PlaceableObjectDefault, IInteractable, ILockedBoxGauge
{
    public const int ItemId = 50002;

    private const float KeyProgress = 1.2f;

    private BoxSize size = null!;

    private OpenableItemBoxLook look = null!;

    public static Template Template { get; } =
        new("OpenableItemBox", root => root.Add(new OpenableItemBox { playerDetector = AddFrame(root) }));

    public required OpenableItemBoxPlayerDetector playerDetector { private get; init; }

    public override bool IsRepairable => false;
    public override bool IsDeleteable => false;

    public float Progress => ProgressValue / size.TargetProgress;

    /// <summary>Its size and its contents, as indexes of the spawner's tables.</summary>
    public int SizeIndex { get; private set; }

    public int Type { get; private set; }

    /// <summary>The progress made, in the units of its size's target.</summary>
    public float ProgressValue { get; private set; }

    public event Action<float>? OnProgressChanged;
    public bool IsOpening { get; private set; }
    public InteractionIconEnum InteractionIcon => IconAt(Progress);

    /// <summary>
    /// A box's footprint and the detector of the players near it, alike on the box and on its networked copy's model.
    /// </summary>
    public static OpenableItemBoxPlayerDetector AddFrame(Entity root)
    {
        var sensor = root.AddChild("Detector");
        (root.Layer, root.Tag, sensor.Layer) = (Layers.Placed, Tags.Placed, Layers.PlayerSensor);
        sensor.Add(new CircleCollider(OpenableItemBoxPlayerDetector.Range) { IsTrigger = true });
        root.Add(new BoxCollider(1, 1));
        return sensor.Add(new OpenableItemBoxPlayerDetector());
    }

    /// <summary>A networked copy's model: the box's frame, and the body that the copy's look then dresses.</summary>
    public static SpriteView AddCopyModel(Entity model)
    {
        AddFrame(model);
        return OpenableItemBoxLook.AddBody(model);
    }

    /// <summary>The numbers of a box's record: its size, its type and its progress.</summary>
    public static List<float> NumbersOf(int size, int type, float progress) => [size, type, progress];

    /// <summary>Takes one of the small keys that the player has most of, or says that there is none.</summary>
    public static bool TrySpendKey()
    {
        var key = Enumerable
            .Range(1, SewerKeys.Count)
            .Select(SewerKeys.Small)
            .MaxBy(InventoryFunctions.Instance.GetItemCount)!;
        if (!SewerKeys.IsHeld(key))
        {
            UIMessage.Show("작은 열쇠가 부족합니다");
            return false;
        }

        InventoryFunctions.Instance.IncreaseItemCount(key, -1);
        return true;
    }

    /// <summary>The icon of a box, real or copied, at a progress: a key until it may be opened.</summary>
    public static InteractionIconEnum IconAt(float progress) =>
        progress >= 1 ? InteractionIconEnum.Default : InteractionIconEnum.Key;

    /// <summary>Opens a box, real or copied, when it is ready; otherwise spends the small key held most of on it.</summary>
    public static void Use(float progress, Action open, Action useKey)
    {
        if (progress >= 1)
            open();
        else if (TrySpendKey())
            useKey();
    }

    public void InteractAction() => Use(Progress, OpenBoxExternal, AddProgressByKey);

    public void AddProgressByKey() => AddProgress(KeyProgress);

    /// <summary>Opens it if it is ready, and only once.</summary>
    public void OpenBoxExternal()
    {
        if (Progress < 1 || IsRemoved)
            return;
        if (OpenableItemBoxLook.Types.ElementAtOrDefault(Type) is { } contents)
            Entity.Add(new ImmediateItemSpawn($"locked_{contents}")).SpawnRandomItem(size.Rolls);
        DisableActions(isSystemCleanup: false);
    }

    public override void Init(PlaceableObjectData record)
    {
        base.Init(record);
        size = BoxSize.Of(SizeIndex);
        look = new OpenableItemBoxLook(Entity, size, Type);
        View = look.Body;
    }

    protected override void ReadNumbers(SavedNumbers numbers) =>
        (SizeIndex, Type, ProgressValue) = (numbers.NextInt(0), numbers.NextInt(0), numbers.Next(0));

    protected override void WriteNumbers(List<float> numbers, bool isCopy) =>
        numbers.AddRange(NumbersOf(SizeIndex, Type, ProgressValue));

    protected override void OnStart()
    {
        base.OnStart();
        if (!MapMetaDatas.Current.Bounds.Contains(Position))
            Position = PlayerGeneral.Instance.Position + new Vector2(3);
        look.AddSign();
        ZombieSpawnerRaider.Existing?.AddOpenableItemBoxPosition(Position);
    }

    protected override void OnFrame()
    {
        var (rate, blinkSpeed) = playerDetector.Measure();
        if (Progress < 1 && !IsRemoved)
        {
            SetOpening(rate > 0);
            if (rate > 0)
                AddProgress(rate * Time.Delta);
        }
        look.Show(Progress, blinkSpeed);
    }

    protected override void OnRemoved(bool isSystemCleanup)
    {
        SetOpening(false);
        ZombieSpawnerRaider.Existing?.RemoveOpenableItemBoxPosition(Position);
        look.RemoveSign();
        SaveData.Current.remaningOpenableItemBoxCount--;
    }

    private void AddProgress(float amount)
    {
        ProgressValue += amount;
        OnProgressChanged?.Invoke(ProgressValue);
    }

    private void SetOpening(bool isOpening)
    {
        if (isOpening != IsOpening)
            ZombieSpawnerRaider.Existing?.ActivatedOpenableItemBoxCount += isOpening ? 1 : -1;
        IsOpening = isOpening;
    }
}
