namespace Ashgrove.Game.Placeables;

/// <summary>A desk with a lamp of its own, by which it can be used at night while it has power.</summary>
public abstract class PoweredDesk : ElectricObjectDefault, IInteractable, IElectricalConsumer
{
    public const float LightRadius = 2.5f;

    /// <summary>The desk's lamp, which its networked copy wears too.</summary>
    public static Action<Entity> Look { get; } = PowerLook.Shining(LightRadius, Glow.Electric);

    public float ElectricalConsumption => 0.5f;
    public InteractionIconEnum InteractionIcon =>
        IsOperationBlockedByWater ? InteractionIconEnum.None : WorkLight.IconAt(Position);

    public void InteractAction()
    {
        if (!IsOperationBlockedByWater && WorkLight.Require(Position))
            Open();
    }

    protected abstract void Open();
}
