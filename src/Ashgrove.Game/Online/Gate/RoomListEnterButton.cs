namespace Ashgrove.Game.Online;

/// <summary>Opens the room list of one region, through the gate.</summary>
public sealed class RoomListEnterButton : ButtonDefault
{
    public required string regionCode { get; init; }

    public override Task Press() => CloudUtils.Instance.TryEnterLobby(false, regionCode);
}
