/*
 * Opens the CCTV screen at the second power stage, a supply of 16 or more; RequireStage shows the
 * message itself when power falls short, so a refusal needs no branch here.
 */
namespace Ashgrove.Game.Facility;

/// <summary>The guards' desk, which opens the CCTV screen.</summary>
public sealed class ResearchFacilityCctvTerminal : ResearchFacilityMapObject
{
    public override InteractionIconEnum InteractionIcon => InteractionIconEnum.Default;

    public override void InteractAction()
    {
        if (ResearchFacilityState.RequireStage(ResearchFacilityState.SecondarySystemsStage))
            UICanvasManager.Show(Screens.Cctv);
    }

    internal static void AddTo(Entity root)
    {
        Stand(root, "facility/cctv_terminal");
        root.Add(new ResearchFacilityCctvTerminal());
        GlowFrom(root, ResearchFacilityState.SecondarySystemsStage);
    }
}
