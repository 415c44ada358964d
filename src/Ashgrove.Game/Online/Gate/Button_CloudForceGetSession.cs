namespace Ashgrove.Game.Online;

/// <summary>Takes the account over from the device that holds it, into the region that the gate was asked for.</summary>
public sealed class Button_CloudForceGetSession : ButtonDefault
{
    public required Popup popup { get; init; }

    public override async Task Press()
    {
        try
        {
            await CloudUtils.Instance.TryEnterLobby(true, null);
        }
        finally
        {
            popup.Close();
        }
    }
}
