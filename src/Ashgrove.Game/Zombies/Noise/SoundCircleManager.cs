namespace Ashgrove.Game.Zombies;

/// <summary>Makes the noise that draws zombies.</summary>
[Pending]
public static class SoundCircleManager
{
    public static void MakeSoundCircle(Vector2 position, float initialSizeDelta, float maxScale) { }
}
