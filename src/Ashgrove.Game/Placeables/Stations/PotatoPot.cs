namespace Ashgrove.Game.Placeables;

/// <summary>Grows potatoes by the game's clock, and replants itself at each harvest.</summary>
public sealed class PotatoPot : PlaceableObjectDefault, IInteractable
{
    private const float GrowthTime = TimeManager.MinutesPerDay;
    private const int Harvest = 3;
    private const int Ripe = 2;

    public event Action<int>? OnGrowthStageChanged;

    public int GrowthStage =>
        (Now - PlantedAt) switch
        {
            > GrowthTime => Ripe,
            > GrowthTime / 2 => 1,
            _ => 0,
        };
    public InteractionIconEnum InteractionIcon =>
        GrowthStage == Ripe ? InteractionIconEnum.Default : InteractionIconEnum.None;

    private static float Now => TimeManager.Instance.GlobalTimeMinute;
    private float PlantedAt
    {
        get => FloatArgs[0];
        set => FloatArgs[0] = value;
    }

    public void InteractAction()
    {
        if (GrowthStage != Ripe)
            return;
        InventoryFunctions.Instance.IncreaseItemCount(ItemIds.Potato, Harvest);
        Sfx.Play("itemget");
        Replant();
    }

    public void Replant() => PlantedAt = Now;

    protected override void OnCreate()
    {
        PadFloatArgs(Now);
        Entity.Add(new Watcher<int>(() => GrowthStage, Show));
    }

    private void Show(int stage)
    {
        View!.Sprite = stage == 0 ? ArtName : $"{ArtName}_{stage}";
        OnGrowthStageChanged?.Invoke(stage);
    }
}
