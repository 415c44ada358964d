namespace Ashgrove.Game.Menus;

/// <summary>Carries a message from a scene that could not start to the main menu, which shows it.</summary>
public sealed class MenuNotice
{
    private string? text;

    public static void ReturnToMenu(string koreanText)
    {
        App.Current.Slot<MenuNotice>().text = koreanText;
        App.Current.Scenes.Load(SceneNames.MainMenu);
    }

    /// <summary>The waiting message's key, once.</summary>
    public static string? Take() => Interlocked.Exchange(ref App.Current.Slot<MenuNotice>().text, null);
}
