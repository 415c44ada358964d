namespace Ashgrove.Game.Player;

/// <summary>Counts the distance walked, and in multiplayer pays experience for it.</summary>
public sealed class TravelDistanceChecker : Component
{
    private Vector2? lastPosition;
    private float accumulatedDistanceForExp;
    private bool wasTempSpectating;

    /// <summary>A teleport is no walk: the next frame counts from where the player was put.</summary>
    public void ForgetPosition() => lastPosition = null;

    protected override void OnFrame()
    {
        var distance = Position.DistanceTo(lastPosition ?? Position);
        lastPosition = Position;
        OtherData.Current.IncreaseStatsValue(StatNames.DistanceTraveled, distance);

        // The frame of a respawn is a teleport, not a walk.
        var pays = !wasTempSpectating && !PlayerGeneral.Instance.IsTempSpectating;
        wasTempSpectating = PlayerGeneral.Instance.IsTempSpectating;
        if (
            !pays
            || MultiplayerLevel.Existing is not { } level
            || (accumulatedDistanceForExp += distance) < MultiplayerLevel.GetTravelDistanceUnit()
        )
            return;
        level.IncreaseExp(
            accumulatedDistanceForExp
                / MultiplayerLevel.GetTravelDistanceUnit()
                * MultiplayerLevel.GetTravelDistanceReward()
        );
        accumulatedDistanceForExp = 0;
    }
}
