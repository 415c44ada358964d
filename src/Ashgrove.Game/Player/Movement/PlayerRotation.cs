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

    /// <summary>Turns clockwise to the next multiple of 90 degrees.</summary>
    public void TurnQuarter()
    {
        var start = Maths.Repeat(Entity.Rotation, 360);
        var end = (MathF.Ceiling(start / 90 - 1e-4f) - 1) * 90;
        RestartRoutine(
            ref quarterTurn,
            RoutineSteps.Tween(QuarterTurnSeconds, progress =>
                Entity.Rotation = EasingFunction.EaseOutCubic(start, end, progress)
            )
        );
    }

    protected override void OnFrame()
    {
        if (blockers == 0 && Input.CursorLocked && UICanvasManager.Instance.IsPlayScreen && Input.PointerDelta.X != 0)
            (Target ?? Entity).Rotation -= Input.PointerDelta.X * DegreesPerCount;
    }
}
