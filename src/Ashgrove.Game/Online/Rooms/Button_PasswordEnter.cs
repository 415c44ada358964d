namespace Ashgrove.Game.Online;

/// <summary>Confirms the room-password popup. After 16 refusals in one lobby scene it sends no more requests.</summary>
public sealed class Button_PasswordEnter : ButtonDefault
{
    public const int MaxRetries = 16;

    public required TextField inputField { get; init; }

    public SessionInfo? room { get; private set; }
    public int retries { get; private set; }

    public void Init(SessionInfo room)
    {
        this.room = room;
        inputField.Text = "";
    }

    public override async Task Press()
    {
        if (retries >= MaxRetries || room is null)
            return;
        if (await LobbyManager.JoinSessionAsync(room, inputField.Text))
        {
            retries++;
            UIMessage.Show("비밀번호가 일치하지 않습니다");
        }
    }
}
