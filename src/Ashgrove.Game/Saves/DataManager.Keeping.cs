namespace Ashgrove.Game.Saves;

// A guest keeps two records of the host's game. The live one is written as it plays, and is what it comes back with
// when the host's world has counted its leaving. The kept one is written each time the host says that its world was
// written, and matches that save: it is what the guest comes back with when the host's process ended before its world
// counted the guest's leaving, so that nothing taken from the world after its last save is held twice.
public sealed partial class DataManager
{
    private const string KeptSuffix = ".kept";

    /// <summary>The live record as it was loaded, until the host has said how far its world counts it.</summary>
    private SaveData? asLoaded;

    /// <summary>Per item, the least held since the kept record was written.</summary>
    private Dictionary<int, int> leastHeld = [];

    private bool IsKeeping => IsGuest && !Session.IsOnlooker && IsValidGameId(HostGameId) && !IsRunOver;

    /// <summary>Whether this guest still waits for the host to say which of its records the world matches.</summary>
    public bool AwaitsStay => asLoaded is not null;

    public static string KeptFileName(string gameId) => ClientFileName(gameId) + KeptSuffix;

    /// <summary>
    /// The host has written its world, and everything that it gave this guest before saying so is in that save:
    /// the guest keeps its record at this point.
    /// </summary>
    public void KeepRecordAt(int mark)
    {
        if (!IsKeeping || asLoaded is not null)
            return;
        foreach (var listener in Delegate.EnumerateInvocationList(BeforeSavingData))
            Log.Failures(listener, "Collecting the save data");
        data.clientMark = mark;
        var kept = WithHeldOutside();
        leastHeld = Holdings.Of(kept);
        DataSystem.TrySave(kept, KeptFileName(HostGameId!));
        SaveGame(tellPlayer: false);
    }

    /// <summary>
    /// The host's word at the start of a stay: the stay's number, the mark of the last save that its world holds of
    /// this guest, and the stay whose end that world has counted, if any. The guest plays on from the record that
    /// matches that world, and keeps it.
    /// </summary>
    public void StartStay(int visit, int mark, int departedVisit)
    {
        if (!IsKeeping || asLoaded is not { } loaded)
            return;
        asLoaded = null;
        var target = loaded;
        var gameId = HostGameId!;
        var kept = DataSystem.Load<SaveData>(KeptFileName(gameId));
        var hasLeftCounted = departedVisit != 0 && departedVisit == loaded.clientVisit;
        if (!hasLeftCounted && kept is { isClientSaveData: true } && kept.gameId == gameId && IsSameGuest(kept))
        {
            // A world saved after the kept record, while this guest was still in it: what the guest gave since may
            // be in it, and what it took may be gone from it, so only what it held all along is certain.
            if (kept.clientMark != mark)
                Holdings.Limit(kept, Least(loaded));
            Holdings.Move(loaded, kept);
            target = kept;
        }
        (data.clientVisit, data.clientMark) = (visit, mark);
        (target.clientVisit, target.clientMark, target.droneKey) = (visit, mark, data.droneKey);
        var (aim, live) = (Holdings.Of(target), Holdings.Of(data));
        leastHeld = aim.ToDictionary(held => held.Key, held => Math.Min(held.Value, live.GetValueOrDefault(held.Key)));
        DataSystem.TrySave(target, KeptFileName(gameId));
        SaveGame(tellPlayer: false);
    }

    /// <summary>Forgets both records of a host's game, as when a run in it is over.</summary>
    public static void DeleteGuestRecords(string gameId)
    {
        DataSystem.Delete(ClientFileName(gameId));
        DataSystem.Delete(KeptFileName(gameId));
    }

    private bool IsSameGuest(SaveData kept) => data.droneKey.Length > 0 && kept.droneKey == data.droneKey;

    private static Dictionary<int, int> Least(SaveData record) =>
        record
            .clientLeastHeld.GroupBy(held => held.id)
            .ToDictionary(same => same.Key, same => same.Min(held => held.count));

    private void KeepAsLoaded()
    {
        asLoaded = RecordJson.Read<SaveData>(RecordJson.Write(data));
        leastHeld = Least(data);
    }

    private void WatchHoldings()
    {
        InventoryFunctions.Instance.OnItemCountChanged += item => Lower(item.id);
        if (PlayerEquipment.Existing is not { } equipment)
            return;
        // A slot emptied without giving its item back changes no count: what it held is no longer held.
        equipment.OnWeaponChanged += _ => LowerAll();
        equipment.OnArmorChanged += _ => LowerAll();
        equipment.OnEquipChanged += _ => LowerAll();
        equipment.OnGunEquipChanged += _ => LowerAll();
    }

    private void Lower(int itemId)
    {
        if (leastHeld.TryGetValue(itemId, out var least))
            leastHeld[itemId] = Math.Min(least, Holdings.Of(data, itemId) + HeldOutside(itemId));
    }

    /// <summary>A copy of the live record that holds what the player holds outside it as well, as leaving would.</summary>
    private SaveData WithHeldOutside()
    {
        var copy = RecordJson.Read<SaveData>(RecordJson.Write(data))!;
        foreach (var (item, count) in HeldOutside())
        {
            if (copy.inventory.Find(stack => stack.id == item.id) is { } stack)
                stack.count += count;
            else
                copy.inventory.Add(new ItemData(item.id, count));
        }
        return copy;
    }

    private int HeldOutside(int itemId) => HeldOutside().Where(held => held.item.id == itemId).Sum(held => held.count);

    private List<ItemStack> HeldOutside()
    {
        var held = new List<ItemStack>();
        foreach (var listener in Delegate.EnumerateInvocationList(CountingHeldOutside))
            Log.Failures(() => listener(held), "Counting what is held outside the record");
        return held;
    }

    private void LowerAll()
    {
        foreach (var itemId in leastHeld.Keys.ToList())
            Lower(itemId);
    }

    private bool SaveGuestRecord()
    {
        data.clientLeastHeld = [.. leastHeld.Select(held => new ItemData(held.Key, held.Value))];
        return DataSystem.TrySave(data, ClientFileName(HostGameId!));
    }
}
