namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// One slot of the roster as this device holds it: who sits there, and the avatar once it exists here. A record is
/// never changed in place, so whoever holds one holds a copy of the slot as it was.
/// </summary>
public sealed record PlayerData
{
    /// <summary>Every byte 255: no colour for any character.</summary>
    public const int NoColorPack = -1;

    public int slotIndex { get; init; }
    public PlayerType playerType { get; init; }

    /// <summary>The occupant; none when the slot is empty.</summary>
    public PlayerHandle playerHandle { get; init; }

    public NetworkObject? networkObject { get; init; }
    public Entity? playerTransform { get; init; }

    /// <summary>A player's avatar; stays null for spectators and administrators.</summary>
    public MPlayerGeneral? playerGeneral { get; init; }

    public string uid { get; init; } = "";
    public string nickname { get; init; } = "";
    public int profileIconId { get; init; }
    public int mLevel { get; init; }
    public int nicknameColorPack0 { get; init; }
    public int nicknameColorPack1 { get; init; }
    public int nicknameColorPack2 { get; init; }

    /// <summary>The key under which the host keeps the occupant's drones; known on the host only.</summary>
    public string droneKey { get; init; } = "";

    /// <summary>What an empty slot reads: no occupant, no colours.</summary>
    public static PlayerData Reset(int slot) =>
        new()
        {
            slotIndex = slot,
            nicknameColorPack0 = NoColorPack,
            nicknameColorPack1 = NoColorPack,
            nicknameColorPack2 = NoColorPack,
        };

    /// <summary>Every field zero: what a question about nobody is answered with.</summary>
    public static PlayerData Zero { get; } = new();

    public bool IsOccupied => playerHandle.IsValid;

    public string GetNicknameRichText() =>
        string.IsNullOrEmpty(nickname)
            ? nickname
            : NicknameColorUtils.ToRichTextFromPacked(
                nickname,
                nicknameColorPack0,
                nicknameColorPack1,
                nicknameColorPack2
            );
}
