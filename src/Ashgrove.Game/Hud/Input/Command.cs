/*
 * Names the actions that KeyBindings maps to keys; commands may share a key, as Interact and
 * ZoomIn do with E.
 */
namespace Ashgrove.Game.Hud;

/// <summary>What a key can ask for.</summary>
public enum Command
{
    Forward,
    Backward,
    Left,
    Right,
    Attack,
    Interact,
    Back,
    Confirm,
    Backpack,
    Quickslot1,
    Quickslot2,
    SuitSkill,
    QuarterTurn,
    AutoAlign,
    Delete,
    NextCategory,
    Lock,
    Buffs,
    Map,
    ReconDrone,
    Console,
    FreeCamera,
    ZoomIn,
    ZoomOut,
    ConstantLight,
    Copy,
    FreeCursor,
}
