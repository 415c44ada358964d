namespace Ashgrove.Game.Zombies;

/// <summary>What the weather does to zombies.</summary>
public static class ZombieWeather
{
    /// <summary>Makes every zombie under the open sky chase, with its detection mark.</summary>
    [Pending]
    public static void RouseExposedZombies() { }
}
