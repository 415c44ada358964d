/*
 * Makes the key buttons that open a console or camera screen and decides whether each may stay.
 * The static methods create the component with its mode and target screen, and AddButton hangs it
 * on the entity of the button it controls. OnStart then settles the matter at once, or hides the
 * button until the first sync has arrived.
 */
namespace Ashgrove.Game.Commands;

/// <summary>Opens the console or the free camera. It removes itself from a game in which the player may not use it.</summary>
public sealed class Button_Command : Component
{
    public enum Mode
    {
        Cheat,
        Admin,
    }

    public required Mode mode { get; init; }
    public required Screens Opens { get; init; }

    /// <summary>
    /// Read afresh on each use, so a press is judged by the settings of that moment and not by
    /// those at the start.
    /// </summary>
    public bool Enable =>
        mode == Mode.Admin ? Environments.IsAdmin : SaveData.Current.isCheatEnabled || Version.enableCheatFunctions;

    public static Button AddTo(Widget parent, Mode mode) =>
        new Button_Command { mode = mode, Opens = Screens.Console }.AddButton(
            parent,
            "console/prompt",
            Command.Console
        );

    public static Button AddSpectateTo(Widget parent) =>
        new Button_Command { mode = Mode.Cheat, Opens = Screens.FreeCamera }.AddButton(
            parent,
            "console/camera",
            Command.FreeCamera
        );

    protected override void OnStart()
    {
        if (Session.IsSinglePlayer || MEtcDataSyncer.IsInitialSyncCompleted)
        {
            InitializeButton();
            return;
        }

        // A guest learns whether this is a cheat world only with the host's first sync.
        Entity.Active = false;
        MEtcDataSyncer.OnInitialSyncCompleted += OnDataSyncCompleted;
        // The event is static and may outlive this button, so a button destroyed while still
        // waiting has to let go of it here.
        WhenDestroyed(() => MEtcDataSyncer.OnInitialSyncCompleted -= OnDataSyncCompleted);
    }

    private Button AddButton(Widget parent, Sprite icon, Command command)
    {
        var button = parent.KeyButton(icon, command, Open).KeptClear();
        button.Entity.Add(this);
        return button;
    }

    private void Open()
    {
        if (Enable)
            UICanvasManager.Show(Opens);
    }

    private void OnDataSyncCompleted()
    {
        // Detaches first, so that a later sync does not decide again about a button already kept
        // or destroyed.
        MEtcDataSyncer.OnInitialSyncCompleted -= OnDataSyncCompleted;
        InitializeButton();
    }

    private void InitializeButton()
    {
        Entity.Active = Enable;
        if (!Enable)
            Entity.Destroy();
    }
}
