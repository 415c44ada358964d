namespace Ashgrove.Game.Placeables;

/// <summary>A desk with a lamp of its own, by which it can be used at night while it has power.</summary>
public abstract class PoweredDesk : ElectricObjectDefault, IInteractable, IElectricalConsumer
{
    public const float LightRadius = 2.5f;

    /// <summary>The desk's lamp, which its networked copy wears too.</summary>
    public static Action<Entity> Look { get; } = PowerLook.Shining(LightRadius, Glow.Electric);

    public float ElectricalConsumption => 0.5f;
    public InteractionIconEnum InteractionIcon => IconAt(Position, IsOperationBlockedByWater);

    /// <summary>Its own lamp, another light, daylight or a light in hand will do, unless water stands on it.</summary>
    public static InteractionIconEnum IconAt(Vector2 desk, bool isFlooded) =>
        isFlooded ? InteractionIconEnum.None : WorkLight.IconAt(desk);

    /// <summary>Opens the desk's screen where there is light enough, and says so where there is not.</summary>
    public static void Use(Vector2 desk, bool isFlooded, Action open)
    {
        if (!isFlooded && WorkLight.Require(desk))
            open();
    }

    public void InteractAction() => Use(Position, IsOperationBlockedByWater, Open);

    protected abstract void Open();
}
