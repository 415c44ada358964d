namespace Ashgrove.Game.Multiplayer;

/// <summary>
/// The shots that a guest's weapon may have fired by now, as the host counts them: a full burst at first, one more
/// for each shortest interval that passes, never more than the burst. A shot beyond them is one no weapon made.
/// </summary>
public sealed class ShotBudget
{
    private float shots;
    private float lastTime = float.NaN;

    /// <summary>Takes one shot if there is one.</summary>
    /// <param name="now">Real seconds.</param>
    public bool TryTake(float now, float interval, float burst)
    {
        var refilled = float.IsNaN(lastTime) ? burst : shots + (now - lastTime) / MathF.Max(interval, 1e-4f);
        (shots, lastTime) = (MathF.Min(burst, refilled), now);
        if (shots < 1)
            return false;
        shots--;
        return true;
    }
}
