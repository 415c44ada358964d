namespace Ashgrove.Game.Zombies;

/// <summary>What the weather does to zombies.</summary>
public static class ZombieWeather
{
    /// <summary>Makes every zombie under the open sky chase, with its detection mark.</summary>
    public static void RouseExposedZombies()
    {
        foreach (var zombie in ZombieManager.Existing?.SpawnedZombieList ?? [])
        {
            if (ColdWaveSystem.IsWorldPositionWeatherExposed(zombie.Position))
                zombie.ZombieDefault.SetAgro(true);
        }
    }
}
