namespace Ashgrove.Game.Online;

/// <summary>Goes back from the shop to the main menu, which opens on the slot that the shop had selected.</summary>
public sealed class Button_ShopToMain : ButtonDefault
{
    public override Task Press()
    {
        LobbyDataManager.Instance.RememberSlot();
        App.Current.Scenes.Load(SceneNames.MainMenu);
        return Task.CompletedTask;
    }
}
