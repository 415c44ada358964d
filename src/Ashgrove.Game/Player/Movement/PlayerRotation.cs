namespace Ashgrove.Game.Player;

/// <summary>Turns the player, and with him the view, by the mouse. It acts every frame, so turning is as smooth as the display.</summary>
public sealed class PlayerRotation : Component
{
    private const float QuarterTurnSeconds = 0.2f;

    /// <summary>A mouse reports more counts for a move of the hand than a finger does pixels.</summary>
    private const float MouseFactor = 0.5f;

    private int blockers;
    private Routine? quarterTurn;

    /// <summary>What the mouse turns in place of the player, such as a free camera.</summary>
    public Entity? Target { get; set; }

    public static float DegreesPerCount =>
        OtherData.Current.GetSettingsValue<float>(SettingKeys.Sensitivity) * 0.7f * MouseFactor;

    /// <summary>Each false must be answered by a true before the player can turn again.</summary>
    public void SetRotation(bool canRotate) => blockers = Math.Max(0, blockers + (canRotate ? -1 : 1));

    /// <summary>
    /// Turns clockwise to the multiple of 90 degrees below, or a whole quarter on from one that the player already
    /// faces.
    /// </summary>
    public void TurnQuarter()
    {
        var start = Maths.Repeat(Entity.Rotation, 360);
        var below = MathF.Floor(start / 90) * 90;
        RestartRoutine(ref quarterTurn, QuarterTurn(start, Maths.Approximately(start, below) ? below - 90 : below));
    }

    /// <summary>Each frame's time counts before its step, so the turn moves in the frame of the press.</summary>
    private IEnumerable<Wait> QuarterTurn(float start, float end)
    {
        for (var elapsed = 0f; elapsed < QuarterTurnSeconds; )
        {
            elapsed += Time.Delta;
            Entity.Rotation = EasingFunction.EaseOutCubic(start, end, elapsed / QuarterTurnSeconds);
            yield return Wait.NextFrame;
        }
        Entity.Rotation = end;
    }

    protected override void OnFrame()
    {
        if (blockers == 0 && Input.CursorLocked && UICanvasManager.Instance.IsPlayScreen && Input.PointerDelta.X != 0)
            (Target ?? Entity).Rotation -= Input.PointerDelta.X * DegreesPerCount;
    }
}
