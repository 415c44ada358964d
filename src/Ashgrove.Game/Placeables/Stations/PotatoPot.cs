namespace Ashgrove.Game.Placeables;

/// <summary>Grows potatoes by the game's clock, and replants itself at each harvest.</summary>
/// <remarks>Its growth shows through a <see cref="PotLook"/>.</remarks>
public sealed class PotatoPot : PlaceableObjectDefault, IInteractable, IGrowthSource
{
    /// <summary>Potatoes that a ripe pot gives.</summary>
    public const int Harvest = 3;

    /// <summary>The stage at which the pot can be harvested; it starts at 0.</summary>
    public const int Ripe = 2;

    private const float GrowthTime = TimeManager.MinutesPerDay;

    public event Action<int>? OnGrowthStageChanged;

    public int GrowthStage =>
        (Now - PlantedAt) switch
        {
            > GrowthTime => Ripe,
            > GrowthTime / 2 => 1,
            _ => 0,
        };
    public InteractionIconEnum InteractionIcon => IconAt(GrowthStage);

    private static float Now => TimeManager.Instance.GlobalTimeMinute;
    private float PlantedAt { get; set; }

    public void InteractAction()
    {
        if (TryHarvest())
            Reap();
    }

    /// <summary>Replants a ripe pot that still stands; whoever asked then takes its potatoes.</summary>
    public bool TryHarvest()
    {
        if (IsRemoved || GrowthStage != Ripe)
            return false;
        Replant();
        return true;
    }

    /// <summary>A room's player harvests only a pot that it stands at.</summary>
    public bool TryHarvestFor(PlayerHandle player) => PlaceableObjectFinder.Reaches(player, this) && TryHarvest();

    /// <summary>Only a ripe pot offers its harvest.</summary>
    public static InteractionIconEnum IconAt(int stage) =>
        stage == Ripe ? InteractionIconEnum.Default : InteractionIconEnum.None;

    /// <summary>A harvest's potatoes go into the local player's backpack.</summary>
    public static void Reap()
    {
        InventoryFunctions.Instance.IncreaseItemCount(ItemIds.Potato, Harvest);
        Sfx.Play("itemget");
    }

    public void Replant() => PlantedAt = Now;

    /// <summary>A new pot is planted as it is placed.</summary>
    protected override void ReadNumbers(SavedNumbers numbers) => PlantedAt = numbers.Next(Now);

    protected override void WriteNumbers(List<float> numbers, bool isCopy) => numbers.Add(PlantedAt);

    protected override void OnCreate() =>
        Entity.Add(new Watcher<int>(() => GrowthStage, stage => OnGrowthStageChanged?.Invoke(stage)));
}
