/*
 * Deletes the selected objects in a routine that spans several frames: first the batteries, then
 * after a frame the rest, and finally it shows the free camera. With authority the objects are
 * deleted directly; otherwise the deletion goes through each object's clone, in small batches.
 */
namespace Ashgrove.Game.Commands;

/// <summary>Dismantles the selection. Batteries go a frame ahead, so that their grid is not rebuilt for every consumer.</summary>
public sealed class Button_CheatModeDeleteObject(CheatMode_DragObjectSelector selector) : Component
{
    private const int RequestsPerFrame = 10;

    private Routine? deletion;

    public void DeleteSelection()
    {
        // A press during a running deletion is ignored. ToLookup copies the selection right away,
        // so clearing it later does not affect the routine.
        if (deletion is not { IsRunning: true })
            deletion = StartRoutine(
                Delete(selector.SelectedObjects.Where(selected => selected.IsAlive).ToLookup(IsBattery))
            );
    }

    private static bool IsBattery(Entity selected) =>
        Session.IsClient
            ? selected.Parent?.Find<MPlaceableObjectCloneDefault>()?.ItemId == Catalogue.Item("battery").id
            : selected.Find<Battery>() is not null;

    private static IEnumerable<Wait> Delete(ILookup<bool, Entity> byBattery)
    {
        // Shared by both groups: after 7 batteries, the third clone of the rest brings the pause.
        var requests = 0;
        yield return Wait.For(DeleteGroup(byBattery[true]));
        yield return Wait.NextFrame;
        yield return Wait.For(DeleteGroup(byBattery[false]));
        UICanvasManager.Show(Screens.FreeCamera);

        IEnumerable<Wait> DeleteGroup(IEnumerable<Entity> group)
        {
            // Checked again as the loop advances, since an object may have gone during a wait.
            foreach (var selected in group.Where(selected => selected.IsAlive))
            {
                if (Session.HasAuthority)
                    selected.Find<PlaceableObjectDefault>()?.DeleteObject();
                else if (selected.Parent?.Find<MPlaceableObjectCloneDefault>() is { } clone)
                {
                    clone.DeleteObject();
                    if (++requests % RequestsPerFrame == 0)
                        yield return Wait.NextFrame;
                }
            }
        }
    }
}
