namespace Ashgrove.Game.Clock;

/// <summary>
/// In compatibility mode, the point light beside it keeps its full strength all the way round but for the last degree
/// behind it, as some graphics drivers light a full inner circle wrongly.
/// </summary>
public sealed class LightCompatability : Component
{
    private const float CompatibleInnerAngle = 359;

    public required Light PointLight { get; init; }

    protected override void OnStart()
    {
        if (OtherData.Current.isCompatibilityModeEnabled)
            PointLight.InnerAngle = CompatibleInnerAngle;
    }
}
