namespace Ashgrove.Game.Placeables;

/// <summary>A station that works only with power, and glows while it has some.</summary>
/// <remarks>Its glow is a <see cref="PowerLook"/>.</remarks>
public abstract class Appliance(ApplianceKind kind) : ElectricObjectDefault, IInteractable, IElectricalConsumer
{
    public float ElectricalConsumption => 0.5f;
    public InteractionIconEnum InteractionIcon => kind.IconFor(IsOperating);

    public void InteractAction() => kind.Use(IsOperating);
}

/// <summary>What sets one electric station apart from another: its icon while it runs and the list it opens.</summary>
public sealed record ApplianceKind(InteractionIconEnum RunningIcon, Action Open)
{
    public static ApplianceKind Cooker { get; } =
        new(InteractionIconEnum.Cook, () => InventoryLayerManager.Instance.OpenCooking(CookLevel.Cooker));

    public static ApplianceKind ElectricFurnace { get; } =
        new(InteractionIconEnum.Melt, () => InventoryLayerManager.Instance.OpenMelting(MeltLevel.ElectricFurnace));

    /// <summary>Without power it offers nothing.</summary>
    public InteractionIconEnum IconFor(bool isOperating) => isOperating ? RunningIcon : InteractionIconEnum.None;

    /// <summary>Opens its list while it runs, and does nothing else.</summary>
    public void Use(bool isOperating)
    {
        if (isOperating)
            Open();
    }
}
