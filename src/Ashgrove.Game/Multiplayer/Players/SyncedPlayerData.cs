namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// One slot of the roster as the host replicates it. All zero is an empty slot. Numbers travel in as few bytes as
/// they need, so that sixteen slots fit one datagram.
/// </summary>
public readonly record struct SyncedPlayerData(
    int slotIndex,
    PlayerType playerType,
    PlayerHandle playerHandle,
    string uid,
    string nickname,
    int profileIconId,
    int mLevel,
    int nicknameColorPack0,
    int nicknameColorPack1,
    int nicknameColorPack2
) : INetValue<SyncedPlayerData>
{
    /// <summary>The most characters of the account id and of the nickname.</summary>
    public const int TextCapacity = 32;

    public string uid
    {
        get => field ?? "";
        init;
    } = uid;

    public string nickname
    {
        get => field ?? "";
        init;
    } = nickname;

    public bool IsOccupied => playerHandle.IsValid;

    /// <summary>The slot of a local record, its texts cut to what the slot holds.</summary>
    public static SyncedPlayerData From(PlayerData record) =>
        new(
            record.slotIndex,
            record.playerType,
            record.playerHandle,
            Cut(record.uid),
            Cut(record.nickname),
            record.profileIconId,
            record.mLevel,
            record.nicknameColorPack0,
            record.nicknameColorPack1,
            record.nicknameColorPack2
        );

    /// <summary>The first characters of a text, never half of a surrogate pair.</summary>
    public static string Cut(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        if (text.Length <= TextCapacity)
            return text;
        return text[..(char.IsHighSurrogate(text[TextCapacity - 1]) ? TextCapacity - 1 : TextCapacity)];
    }

    public static SyncedPlayerData Read(ref NetReader reader)
    {
        var slot = (int)reader.ReadVarUInt();
        var type = (PlayerType)reader.ReadVarUInt();
        var handle = new PlayerHandle((int)reader.ReadVarUInt());
        var data = new SyncedPlayerData(
            slot,
            type,
            handle,
            reader.ReadString(TextCapacity),
            reader.ReadString(TextCapacity),
            (int)reader.ReadVarUInt(),
            (int)reader.ReadVarUInt(),
            (int)reader.ReadVarUInt(),
            (int)reader.ReadVarUInt(),
            (int)reader.ReadVarUInt()
        );
        return slot < MPlayerManager.MaxPlayers && Enum.IsDefined(type) && handle.Index is >= 0 and <= byte.MaxValue
            ? data
            : reader.Fail(default(SyncedPlayerData));
    }

    public void Write(ref NetWriter writer)
    {
        writer.WriteVarUInt((uint)slotIndex);
        writer.WriteVarUInt((uint)playerType);
        writer.WriteVarUInt((uint)playerHandle.Index);
        writer.Write(uid);
        writer.Write(nickname);
        writer.WriteVarUInt((uint)profileIconId);
        writer.WriteVarUInt((uint)mLevel);
        writer.WriteVarUInt((uint)nicknameColorPack0);
        writer.WriteVarUInt((uint)nicknameColorPack1);
        writer.WriteVarUInt((uint)nicknameColorPack2);
    }
}
