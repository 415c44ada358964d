namespace Ashgrove.Game.Hud;

/// <summary>The screens of a game scene, of which one is shown at a time.</summary>
public enum Screens
{
    Play,
    Pause,
    Items,
    DeleteConfirmation,
    Buffs,
    Console,
    SewerEntry,
    SewerExit,
    Cutscene,
    FinalBossWarning,
    GameOver,
    FreeCamera,
    CheatPlacing,
    AdminConsole,
    ReconDrone,
    Chat,
    Spectator,
    Chest,
    Cctv,
    Machine,
}
