namespace Ashgrove.Game.Localisation;

[Pending]
public sealed class UIMessage : Manager<UIMessage>
{
    public static void Show(string key) { }

    public void SetUIMessage(string message) { }
}
