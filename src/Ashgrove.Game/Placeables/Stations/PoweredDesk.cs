namespace Ashgrove.Game.Placeables;

/// <summary>A desk with a lamp of its own, by which it can be used at night while it has power.</summary>
public abstract class PoweredDesk : ElectricObjectDefault, IInteractable, IElectricalConsumer
{
    public const float LightRadius = 2.5f;

    public float ElectricalConsumption => 0.5f;
    public InteractionIconEnum InteractionIcon =>
        IsOperationBlockedByWater ? InteractionIconEnum.None : WorkLight.IconAt(Position);

    public void InteractAction()
    {
        if (!IsOperationBlockedByWater && WorkLight.Require(Position))
            Open();
    }

    protected abstract void Open();

    protected override void OnCreate() => ShineWhileOperating(LightRadius, Glow.Electric);
}
