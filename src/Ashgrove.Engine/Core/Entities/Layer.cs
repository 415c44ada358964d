namespace Ashgrove.Engine;

/// <summary>What an entity is to physics and cameras. The game names the values from 2 to 31.</summary>
public enum Layer : byte
{
    Default,
    Ui,
}
