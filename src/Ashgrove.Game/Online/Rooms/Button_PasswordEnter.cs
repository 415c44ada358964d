namespace Ashgrove.Game.Online;

/// <summary>Confirms the room-password popup. A refused password is emptied from the field, as it is whenever the
/// popup closes. After 16 refusals in one lobby scene it sends no more requests.</summary>
public sealed class Button_PasswordEnter : ButtonDefault
{
    public const int MaxRetries = 16;

    public required TextField inputField { get; init; }

    public SessionInfo? room { get; private set; }
    public int retries { get; private set; }

    public void Init(SessionInfo room)
    {
        this.room = room;
        inputField.Clear();
    }

    public override async Task Press()
    {
        if (retries >= MaxRetries || room is null)
            return;
        if (await LobbyManager.JoinSessionAsync(room, inputField.Text))
        {
            retries++;
            inputField.Clear();
            UIMessage.Show("비밀번호가 일치하지 않습니다");
        }
    }
}
