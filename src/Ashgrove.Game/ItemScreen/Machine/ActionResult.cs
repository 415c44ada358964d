namespace Ashgrove.Game.ItemScreen;

/// <summary>A synthesizer's answer to a request.</summary>
public enum ActionResult
{
    Succeeded,
    Unavailable,
    InsufficientPower,
    InsufficientLevel,
    InsufficientMaterials,
    CapacityFull,
    AlreadyActive,
    NotCompleted,
    MaximumLevel,
}
