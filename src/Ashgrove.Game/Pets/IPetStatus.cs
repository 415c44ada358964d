namespace Ashgrove.Game.Pets;

/// <summary>What the pet gauges and the pet's look show of a pet: the single-player one, or a room's networked one.</summary>
public interface IPetStatus
{
    Sprite? PetSprite { get; }
    float EnergyRatio { get; }
    PetDefault.PetState State { get; }

    /// <summary>Whether the pet sits on its owner's shoulder.</summary>
    bool IsPerched { get; }
}
