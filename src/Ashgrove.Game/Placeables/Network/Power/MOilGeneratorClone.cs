namespace Ashgrove.Game.Placeables;

/// <summary>
/// The networked copy of an oil generator: a guest hears its engine while the host's runs, and feeds it oil from the
/// guest's own backpack.
/// </summary>
public sealed partial class MOilGeneratorClone(CopyParts parts)
    : MElectricObjectCloneDefault(parts),
        ISyncModuleHelper_Interactable
{
    private MPlaceableObjectSyncModule_FuelPowered? fuelPowered;

    /// <summary>Lives on the look, which the host strips: the host hears its real generator.</summary>
    public SoundSource engineAudioSource => Look!.sound!;

    protected override void OnShown() => TryGetSyncModule(out fuelPowered);

    public InteractionIconEnum GetInteractionIcon() => OilGenerator.IconFor(IsOperationBlockedByWater);

    public void SetEngineSoundActive(bool running) => Look!.SetSprite(running);

    /// <summary>Its toasts tell the player how the refuelling went; a generator in water takes nothing.</summary>
    public void InteractAction() => _ = fuelPowered?.ReFuelAsync();
}
