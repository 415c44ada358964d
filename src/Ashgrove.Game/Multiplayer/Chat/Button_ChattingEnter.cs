/*
 * Send passes the typed text to the chat manager and closes the line, while Close only leaves it.
 * The nickname is prepared once at start, and the roster slot is looked up at the first send that
 * needs it.
 */
namespace Ashgrove.Game.Multiplayer;

/// <summary>Sends what was typed into the chat line, under the profile's coloured nickname, and closes the line.</summary>
public sealed class Button_ChattingEnter : Component
{
    public required TextField input { get; init; }

    private string myNickname = "";
    private int mySlotIndex = -1;

    protected override void OnStart()
    {
        var profile = OtherData.Current;
        myNickname = NicknameColorUtils.ToRichText(
            profile.nickname,
            NicknameColorUtils.DeserializeColors(profile.nicknameColorsJson)
        );
    }

    public void Send()
    {
        if (!UICanvasManager.IsShowing(Screens.Chat))
            return;
        var text = input.Text;
        // Without text, a chat manager or a known slot nothing is sent, yet the line still closes.
        if (text.Length > 0 && MChattingManager.Existing is { } chat && LocalSlot() is >= 0 and var slot)
            chat.SendChat(myNickname, text, slot);
        Close();
    }

    public void Close()
    {
        input.Unfocus();
        UICanvasManager.ShowHome();
    }

    private int LocalSlot()
    {
        // Once found, the slot is kept; until the roster is ready it stays -1 and is asked for
        // again.
        if (mySlotIndex < 0 && MPlayerManager.Existing is { IsLocalPlayerReady: true } roster)
            mySlotIndex = roster.LocalPlayer.slotIndex;
        return mySlotIndex;
    }
}
