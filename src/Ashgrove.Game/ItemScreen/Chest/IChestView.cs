namespace Ashgrove.Game.ItemScreen;

/// <summary>A chest as its screen sees it: the real one, or a client's copy that asks the host for every change.</summary>
public interface IChestView
{
    /// <summary>None on a client until the host has sent the contents.</summary>
    ChestData? Contents { get; }

    string ChestName { get; }
    bool IsLocked { get; }

    /// <summary>Whether the viewer may rename and lock the chest, and change it while it is locked.</summary>
    bool IsHostOrOwner { get; }

    /// <summary>False once the chest has been removed from the world.</summary>
    bool Exists { get; }

    void MoveIn(Item item, int count);

    void MoveOut(int slotIndex, int count);

    void SetLock(bool locked);

    void SetName(string name);

    /// <summary>The screen shows the chest no longer.</summary>
    void Close() { }
}
