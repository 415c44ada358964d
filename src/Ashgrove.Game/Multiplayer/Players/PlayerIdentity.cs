/*
 * Reads the local profile, packs the nickname's colours into integers and hands the lot to the
 * room's roster, by a direct call where this device holds state authority and by RPC elsewhere.
 */
namespace Ashgrove.Game.Multiplayer;

/// <summary>Tells the host who owns this device's avatar: the account, the nickname with its colours, icon and level.</summary>
internal static class PlayerIdentity
{
    public static void Register(bool isPvpRespawning)
    {
        // Without a roster nothing is sent or kept for later, so a call made too early has to be
        // repeated.
        if (MPlayerManager.Existing is not { } roster)
            return;
        var profile = OtherData.Current;
        // A null nickname becomes empty, since its length is read below.
        var nickname = profile.nickname ?? "";
        var packs = NicknameColorUtils.PackColorIndices(
            NicknameColorUtils.ColorRangesToIndices(
                NicknameColorUtils.DeserializeColors(profile.nicknameColorsJson),
                nickname.Length
            )
        );
        // Only the direct call names the player; the RPC's arguments carry no handle. Keep both
        // argument lists in step.
        if (roster.HasStateAuthority)
            roster.RegisterPlayerInformationLocally(
                profile.uid,
                nickname,
                profile.profileIconId,
                profile.mLevel,
                packs[0],
                packs[1],
                packs[2],
                isPvpRespawning,
                roster.Runner.LocalPlayer
            );
        else
            roster.RPC_RegisterPlayerInformation(
                profile.uid,
                nickname,
                profile.profileIconId,
                profile.mLevel,
                packs[0],
                packs[1],
                packs[2],
                isPvpRespawning
            );
    }
}
