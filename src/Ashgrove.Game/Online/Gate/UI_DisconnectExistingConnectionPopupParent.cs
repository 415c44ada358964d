namespace Ashgrove.Game.Online;

/// <summary>Holds the popup that says the account is in use on another device, and offers to take it over.</summary>
public sealed class UI_DisconnectExistingConnectionPopupParent : Manager<UI_DisconnectExistingConnectionPopupParent>
{
    public required Popup DisconnectExistingConnectionPopup { get; init; }

    public void OpenDisconnectExistingConnectionPopup() => DisconnectExistingConnectionPopup.Open();
}
