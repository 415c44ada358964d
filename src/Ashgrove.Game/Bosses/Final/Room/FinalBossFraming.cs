namespace Ashgrove.Game.Bosses;

/// <summary>Draws the view back while the final boss lives, so that its body and the flowers round it are seen.</summary>
public sealed class FinalBossFraming : Component
{
    /// <summary>Half the view's height grows by this, in world units.</summary>
    private const float SizePlus = 2.8f;

    /// <summary>The player stands this much lower in the view, for the boss is ahead of him.</summary>
    private const float AheadPlus = 2.3f;

    protected override void OnStart() => PlayerCameraFunctions.Existing?.FrameArena(SizePlus, AheadPlus);

    protected override void OnDestroy() => PlayerCameraFunctions.Existing?.FrameArena();
}
