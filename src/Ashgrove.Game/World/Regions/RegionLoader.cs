namespace Ashgrove.Game.World;

/// <summary>Builds the region that the player is in. <c>Instance</c> is whichever loader the scene has.</summary>
public sealed class RegionLoader : Manager<IRRegionLoader>, IRRegionLoader
{
    private readonly LoadedRegion loaded;

    public RegionLoader() => loaded = new(this);

    /// <summary>False until a region has loaded to the end. Until then the live objects must not replace the saved ones.</summary>
    public static bool IsRegionComplete => Existing is not { IsComplete: false };

    LoadedRegion IRRegionLoader.Loaded => loaded;

    protected override void OnStart() => loaded.LoadSaved();
}
