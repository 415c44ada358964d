namespace Ashgrove.Game.ItemScreen;

/// <summary>A motorcycle, or a client's copy of one, as its menu sees it.</summary>
public interface IModularVehicle
{
    /// <summary>The item ids in the three slots, or -1. Setting them shows the modules, and a copy tells the host.</summary>
    int[] Modules { get; set; }

    void StartRide();

    /// <summary>In multiplayer, gives up the control that was taken when the menu was opened.</summary>
    void CancelControl();
}
