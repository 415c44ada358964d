using System.Security.Cryptography;

namespace Ashgrove.Game.Multiplayer;

// How far the host's world counts each guest's own record. Every save of the world stamps each guest in the room with
// a new mark and, once written, tells the guest, on the same ordered path as everything the host gives it, so that the
// guest can keep a record that matches the save. A guest's leaving is counted by the save that follows it, and the last
// save of a room that ends in order counts every guest as gone. A guest coming back is told both, and plays on from the
// record that the world matches.
public sealed partial class MPlayerManager
{
    /// <summary>The start of a guest's stay: its number, and how far the world counts the guest's records.</summary>
    [RemoteCall(From.Host, To.Player)]
    public partial void RPC_StartStay(PlayerHandle target, int visit, int mark, int departedVisit);

    /// <summary>The world was written with this mark for the guest.</summary>
    [RemoteCall(From.Host, To.Player)]
    public partial void RPC_WorldSaved(PlayerHandle target, int mark);

    /// <summary>The stays that the world's last save is counting as ended, while the room closes.</summary>
    private readonly List<ClientRecordMark> countedAsLeft = [];
    private bool isWorldClosing;

    /// <summary>
    /// On the host, the world's last save as the room ends in order: every guest in the room is counted as gone, as
    /// its own leaving would be, so that each comes back with exactly what it carried away and the world does not hold
    /// that too. A save that fails leaves the room as it was.
    /// </summary>
    public bool SaveAsClosing(Func<bool> save)
    {
        if (!IsSpawned || !HasStateAuthority)
            return save();
        isWorldClosing = true;
        if (save())
            return true;
        isWorldClosing = false;
        countedAsLeft.ForEach(stay => stay.departed = false);
        countedAsLeft.Clear();
        return false;
    }

    private void WatchWorldSaves(bool watch)
    {
        if (DataManager.Existing is not { } saves)
            return;
        saves.BeforeSavingData -= MarkGuestsInRoom;
        saves.Saved -= TellGuestsInRoom;
        if (!watch)
            return;
        saves.BeforeSavingData += MarkGuestsInRoom;
        saves.Saved += TellGuestsInRoom;
    }

    /// <summary>
    /// On the host, once a guest has first said who it is: begins its stay and tells it what the world counts. A word
    /// said again starts nothing, so that a guest cannot fill the world with stays. Answers the stay, with the place
    /// where the host last saw the guest.
    /// </summary>
    private ClientRecordMark StartStay(int slot)
    {
        var (player, key) = (_players[slot].playerHandle, _players[slot].droneKey);
        var marks = SaveData.Current.clientRecordMarks;
        if (marks.Find(entry => entry.droneKey == key) is not { } stay)
            marks.Add(stay = new ClientRecordMark(key));
        var departedVisit = stay.departed ? stay.visit : 0;
        (stay.visit, stay.departed) = (NewMark(), false);
        RPC_StartStay(player, stay.visit, stay.mark, departedVisit);
        return stay;
    }

    /// <summary>On the host, as a guest leaves: the next save counts everything that the guest did here.</summary>
    private static void CountDeparture(PlayerData record)
    {
        if (StayOf(record) is { } stay)
            stay.Depart(record.playerTransform);
    }

    private void MarkGuestsInRoom()
    {
        foreach (var (stay, player) in GuestsInRoom().ToList())
        {
            stay.Stamp(NewMark(), this.GetPlayerDataByPlayerHandle(player).playerTransform);
            if (!isWorldClosing)
                continue;
            stay.departed = true;
            countedAsLeft.Add(stay);
        }
    }

    private void TellGuestsInRoom()
    {
        foreach (var (stay, player) in GuestsInRoom())
            RPC_WorldSaved(player, stay.mark);
    }

    private IEnumerable<(ClientRecordMark Stay, PlayerHandle Player)> GuestsInRoom()
    {
        // The world is saved once more as the room goes, when the roster may already have left it.
        if (!IsSpawned)
            yield break;
        for (var slot = 0; slot < MaxPlayers; slot++)
        {
            var record = _players[slot];
            if (
                record.IsOccupied
                && record.playerHandle != Runner.LocalPlayer
                && StayOf(record) is { departed: false } stay
            )
                yield return (stay, record.playerHandle);
        }
    }

    private static ClientRecordMark? StayOf(PlayerData record) =>
        record.droneKey.Length == 0
            ? null
            : SaveData.Current.clientRecordMarks.Find(entry => entry.droneKey == record.droneKey);

    /// <summary>Never zero, and unlike the world's own chances never the same in the next process.</summary>
    private static int NewMark() => RandomNumberGenerator.GetInt32(1, int.MaxValue);

    private partial void OnRPC_StartStay(PlayerHandle target, int visit, int mark, int departedVisit, CallInfo call) =>
        DataManager.Existing?.StartStay(visit, mark, departedVisit);

    private partial void OnRPC_WorldSaved(PlayerHandle target, int mark, CallInfo call) =>
        DataManager.Existing?.KeepRecordAt(mark);
}
