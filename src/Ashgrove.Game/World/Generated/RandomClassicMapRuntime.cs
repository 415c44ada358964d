namespace Ashgrove.Game.World;

/// <summary>Marks the root of a generated region, and tells the scene which city it is in.</summary>
public sealed partial class RandomClassicMapRuntime(RandomClassicMapLayout layout) : Manager<RandomClassicMapRuntime>
{
    /// <summary>Null on a fixed map.</summary>
    public static RandomClassicMapLayout? CurrentLayout => Existing?.Layout;

    public RandomClassicMapLayout Layout => layout;

    /// <summary>Which of the city's two regions the root holds.</summary>
    public SaveData.Region Region { get; init; }

    protected override void OnCreate() => WorldSpatialContextService.ResetToSurface();

    /// <summary>The map's picture belongs to the city that was here.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        RandomClassicMinimapRenderer.ReleaseCachedSprite();
    }
}
