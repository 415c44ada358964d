namespace Ashgrove.Game.Placeables;

/// <summary>A station that works only with power, and glows while it has some.</summary>
public abstract class Appliance : ElectricObjectDefault, IInteractable, IElectricalConsumer
{
    public float ElectricalConsumption => 0.5f;
    public InteractionIconEnum InteractionIcon => IsOperating ? RunningIcon : InteractionIconEnum.None;

    protected abstract InteractionIconEnum RunningIcon { get; }

    public void InteractAction()
    {
        if (IsOperating)
            Open();
    }

    protected abstract void Open();

    protected override void OnCreate() =>
        OnOperationStateChanged += isOn => View!.Sprite = isOn ? $"{ArtName}_on" : ArtName;
}
