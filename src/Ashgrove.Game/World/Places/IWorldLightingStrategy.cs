namespace Ashgrove.Game.World;

/// <summary>Tells where a map keeps the sun out.</summary>
public interface IWorldLightingStrategy
{
    bool TryGetSunlightOverride(Vector2 observerPosition, out WorldSunlightOverride sunlightOverride);
}
