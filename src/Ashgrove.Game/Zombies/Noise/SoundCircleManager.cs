namespace Ashgrove.Game.Zombies;

/// <summary>Makes the noise that draws zombies. At night they need no waking.</summary>
public static class SoundCircleManager
{
    /// <summary>A small noise, which rain drowns.</summary>
    public static void MakeSoundCircle(Vector2 position)
    {
        if (!ColdWaveSystem.IsPrecipitationActiveAt(position))
            MakeSoundCircle(position, 2, 0.9f);
    }

    public static void MakeSoundCircle(
        Vector2 position,
        float initialSizeDelta,
        float maxScale,
        bool setAgroOnHit = true
    )
    {
        if (TimeManager.Instance.IsDay)
            ObjectPoolManager
                .Spawn<SoundCircle>(SoundCircle.Template.Name, position)
                .Init(initialSizeDelta, maxScale, setAgroOnHit);
    }
}
