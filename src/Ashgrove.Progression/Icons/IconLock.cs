namespace Ashgrove.Progression;

/// <summary>Whether an account may show an icon, and if not, why.</summary>
public enum IconLock
{
    Unlocked,
    LevelNotReached,
    NotUnlocked,
}
