namespace Ashgrove.Game.Multiplayer;

/// <summary>One slot of the roster.</summary>
[Pending]
public sealed class PlayerData
{
    public int slotIndex => throw new NotImplementedException();

    public PlayerType playerType => throw new NotImplementedException();

    public Entity? playerTransform => throw new NotImplementedException();

    public MPlayerGeneral? playerGeneral => throw new NotImplementedException();

    public string GetNicknameRichText() => throw new NotImplementedException();

    public PlayerHandle playerHandle => throw new NotImplementedException();

    public string nickname => throw new NotImplementedException();
}
