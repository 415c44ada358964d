namespace Ashgrove.Game.Online;

/// <summary>Goes back to the main menu.</summary>
public sealed class Button_BackToMain : ButtonDefault
{
    public override Task Press()
    {
        App.Current.Scenes.Load(SceneNames.MainMenu);
        return Task.CompletedTask;
    }
}
