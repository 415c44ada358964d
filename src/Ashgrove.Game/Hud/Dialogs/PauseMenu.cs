/*
 * Builds the menu's window once in OnCreate and carries out its ways out. Leaving for another
 * scene first passes SaveForLeaving, which may refuse once; only then is the scene loaded, and in
 * a shared room only after the disconnect. Continuing saves by SaveGame instead and stays in the
 * scene.
 */
namespace Ashgrove.Game.Hud;

/// <summary>The pause menu: back to the game, to the shop or to the main menu, saving on each way.</summary>
public sealed class PauseMenu : Manager<PauseMenu>
{
    private const float ButtonWidth = 456;
    private const float TitleHeight = 120;

    private Widget window = null!;
    private Widget buttons = null!;
    /// <summary>
    /// Once set, it stays set for this menu's life, and a failed save no longer holds the player
    /// back.
    /// </summary>
    private bool hasWarned;

    /// <summary>Adds another feature's entry below the menu's own.</summary>
    public static Button AddButton(string key, Action onClick, Color? color = null)
    {
        // The window starts at the title's height and grows by one button and gap for each entry.
        // OnCreate adds its own entries through here too, so window and buttons must be set before
        // the first call.
        Instance.window.Size += new Vector2(0, Theme.ButtonHeight + Theme.Gap);
        return Instance.buttons.Button(key, onClick, color).Sized(ButtonWidth, Theme.ButtonHeight);
    }

    public static void SaveGameAndContinue()
    {
        DataManager.Instance.SaveGame();
        UICanvasManager.ShowHome();
    }

    public static void GotoHome()
    {
        if (Session.IsSinglePlayer)
            LeaveFor(SceneNames.MainMenu);
        else if (SaveForLeaving())
            LeaveRoom().Forget();
    }

    public static void GotoShop() => LeaveFor(SceneNames.Shop);

    protected override void OnCreate()
    {
        var screen = UICanvasManager.RootOf(Screens.Pause);
        screen.Shade();
        // Window gives back the area for the content; the frame that has to grow is its parent.
        buttons = screen.Window("일시정지", ButtonWidth + 2 * Theme.Margin, TitleHeight);
        (window, buttons.Layout) = (buttons.ParentWidget!, Layout.Column(Theme.Gap));
        MenuCursor.AddTo(buttons);
        AddButton("저장하고 계속하기", SaveGameAndContinue, Theme.Accent).BoundTo(Command.Confirm);
        if (Session.IsSinglePlayer)
            AddButton("상점", GotoShop);
        AddButton("저장하고 나가기", GotoHome);
    }

    private static void LeaveFor(string sceneName)
    {
        if (!SaveForLeaving())
            return;
        // Reached only once leaving is allowed, and before the load that ends this scene.
        PlayRecord.Send(SaveData.Current);
        App.Current.Scenes.Load(sceneName);
    }

    /// <summary>A failed save holds the player back once, so that progress is never dropped unannounced.</summary>
    private static bool SaveForLeaving()
    {
        App.Current.Preferences.Set(TempKeys.LastSlotIndex, SaveData.Current.saveID);
        // The save is tried first at each press, so a second press may still succeed; the earlier
        // warning counts only if it fails again.
        if (DataManager.Instance.SaveForLeaving() || Instance.hasWarned)
            return true;
        Instance.hasWarned = true;
        UIMessage.Show("저장하지 못했습니다. 한 번 더 누르면 저장 없이 나갑니다.");
        return false;
    }

    private static async Task LeaveRoom()
    {
        await RoomExit.Disconnect();
        App.Current.Scenes.Load(SceneNames.MultiplayerLobby);
    }
}
