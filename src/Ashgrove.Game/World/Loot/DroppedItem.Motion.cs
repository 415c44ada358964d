/*
 * Moves a dropped item either by a throw that slides to a stop or by a magnet's pull towards a
 * target. Both restart the one routine held in motion, so the two don't move the item at the same
 * time, and each records itself in state.
 */
namespace Ashgrove.Game.World;

public sealed partial class DroppedItem
{
    private const float DropSpeedMin = 3;
    private const float DropSpeedMax = 5;
    private const float DecelerationRate = 7;

    private Routine? motion;

    public void StartMagnet(Entity target, float intensity) => RestartRoutine(ref motion, FlyTo(target, intensity));

    /// <summary>A speed range with a zero in it stands for the usual one.</summary>
    internal void Throw(float angle, float speedMin, float speedMax, bool willStopMovingAtObstacle)
    {
        var speed = DroppedItemRules.ThrowSpeed(DropSpeedMin, DropSpeedMax, speedMin, speedMax);
        state = DroppedItemState.Drop;
        RestartRoutine(
            ref motion,
            Body.Slide(
                Maths.Direction(angle),
                speed,
                DecelerationRate,
                willStopMovingAtObstacle,
                () => true,
                () => state = DroppedItemState.Static
            )
        );
    }

    private IEnumerable<Wait> FlyTo(Entity target, float intensity)
    {
        state = DroppedItemState.Magnet;
        // One MagnetPull serves the whole flight, which follows the target's current position each
        // frame and ends when the target is no longer alive.
        for (var pull = new MagnetPull(intensity); target.IsAlive; )
        {
            Body.MoveTo(pull.Step(Position, target.Position, Time.Delta));
            yield return Wait.NextFrame;
        }
    }
}
