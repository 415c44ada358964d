namespace Ashgrove.Engine;

/// <summary>The lifecycle hooks of a component, each named as its method without the "On".</summary>
internal enum Hook
{
    // The repeating hooks come first: they index a scene's hook lists.
    PhysicsStep,
    Frame,
    LateFrame,
    Create,
    Enable,
    Start,
    Disable,
    Destroy,
    Quit,

    // Each trio is in the order of ContactPhase.
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    ContactEnter,
    ContactStay,
    ContactExit,
}
