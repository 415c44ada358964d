/*
 * Tells a routine which moment or test ends its wait.
 */
namespace Ashgrove.Engine;

internal enum WaitKind
{
    /// <summary>
    /// Must stay zero, the kind of a default Wait.
    /// </summary>
    NextFrame,
    PhysicsStep,
    EndOfFrame,
    Seconds,
    RealSeconds,
    Nested,
    Condition,
}
