namespace Ashgrove.Game.Commands;

/// <summary>Opens the console. It removes itself from a game in which the player may not use it.</summary>
public sealed class Button_Command : Component
{
    public enum Mode
    {
        Cheat,
        Admin,
    }

    public required Mode mode { get; init; }

    public bool Enable =>
        mode == Mode.Admin ? Environments.IsAdmin : SaveData.Current.isCheatEnabled || Version.enableCheatFunctions;

    public static Button AddTo(Widget parent, Mode mode)
    {
        var opener = new Button_Command { mode = mode };
        var button = parent.KeyButton("console/prompt", Command.Console, opener.Open);
        button.Entity.Add(opener);
        return button;
    }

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
        WhenDestroyed(() => MEtcDataSyncer.OnInitialSyncCompleted -= OnDataSyncCompleted);
    }

    private void Open()
    {
        if (Enable)
            UICanvasManager.Show(Screens.Console);
    }

    private void OnDataSyncCompleted()
    {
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
