/*
 * Widens the view by 1.2 per level of the vision buff and forces open the roofs that the view
 * overlaps. OnFrame applies a change of level first, since the roof refresh reads the camera's
 * bounds and HoldClearOfTheFoot the size kept here. The refresh switches only roofs that entered
 * or left the set since the last pass.
 */
namespace Ashgrove.Game.Player;

public sealed partial class PlayerCameraFunctions
{
    private const float VisionCameraSizePerLevel = 1.2f;
    private const float VisionRoofRefreshInterval = 0.2f;

    private readonly List<BuildingRoof> roofsInView = [];
    private readonly List<BuildingRoof> visionRevealedRoofs = [];
    private float visionBuffCameraSizePlus;
    private float nextVisionRoofRefreshTime;

    public bool IsVisionUpActive => visionBuffCameraSizePlus > 0;

    protected override void OnFrame()
    {
        var sizePlus =
            PlayerGeneral.Instance.PlayerBuffManager.GetActiveBuffLevel(BuffEnum.VisionUp) * VisionCameraSizePerLevel;
        if (sizePlus != visionBuffCameraSizePlus)
        {
            // Adds only the difference, so a running pulse keeps its offset: from level 1 to 3 the
            // size grows by 3.6 - 1.2 = 2.4.
            Cam.Size += sizePlus - visionBuffCameraSizePlus;
            visionBuffCameraSizePlus = sizePlus;
            MPlayerGeneral.Local?.PlayerLightSync?.SetVisionUp(IsVisionUpActive);
            // A new level opens what the wider view covers, or closes what it opened, now rather than at the next refresh.
            nextVisionRoofRefreshTime = 0;
        }
        // Still runs once the buff has ended while roofs are held open, so that a last pass closes
        // them.
        if ((IsVisionUpActive || visionRevealedRoofs.Count > 0) && Time.RealNow >= nextVisionRoofRefreshTime)
            RefreshVisionRevealedRoofs(Cam.ViewBounds);
        HoldClearOfTheFoot();
        FrameBossFight();
    }

    private void RefreshVisionRevealedRoofs(Rect view)
    {
        nextVisionRoofRefreshTime = Time.RealNow + VisionRoofRefreshInterval;
        roofsInView.Clear();
        BuildingRoof.AppendActiveRoofs(roofsInView);
        // Without the buff this empties the list, so the first loop below closes every roof opened
        // before.
        roofsInView.RemoveAll(roof =>
            !IsVisionUpActive || !roof.TryGetCombinedRoofBounds(out var bounds) || !bounds.Overlaps(view)
        );

        foreach (var roof in visionRevealedRoofs.Except(roofsInView))
            roof.OrNull()?.SetVisionForcedOpen(false);
        foreach (var roof in roofsInView.Except(visionRevealedRoofs))
            roof.SetVisionForcedOpen(true);
        visionRevealedRoofs.Clear();
        visionRevealedRoofs.AddRange(roofsInView);
    }
}
