namespace Ashgrove.Game.Online;

/// <summary>Goes back from the shop, or from the room popup of an empty slot, to the main menu, which opens on the
/// slot that was selected there.</summary>
public sealed class Button_ShopToMain : ButtonDefault
{
    public override Task Press()
    {
        LobbyDataManager.Instance.RememberSlot();
        App.Current.Scenes.Load(SceneNames.MainMenu);
        return Task.CompletedTask;
    }
}
