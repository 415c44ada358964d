namespace Ashgrove.Game.Challenges;

/// <summary>How much the player sees at each level of the challenge.</summary>
public static class LimitedVisionChallenge
{
    public static Parameters Disabled =>
        new(IsEnabled: false, ViewAngle: 150, ViewDistance: 9, LightRevealRadiusMultiplier: 0.7f);
    public static Parameters HostilePreset =>
        new(IsEnabled: true, ViewAngle: 360, ViewDistance: 14, LightRevealRadiusMultiplier: 1);
    public static Parameters SavagePreset =>
        new(IsEnabled: true, ViewAngle: 200, ViewDistance: 10, LightRevealRadiusMultiplier: 0.75f);
    public static Parameters ExtinctionPreset =>
        new(IsEnabled: true, ViewAngle: 150, ViewDistance: 8.5f, LightRevealRadiusMultiplier: 0.4f);

    public static Parameters GetParameters(ChallengeLevel level) =>
        level switch
        {
            ChallengeLevel.Hostile => HostilePreset,
            ChallengeLevel.Savage => SavagePreset,
            ChallengeLevel.Extinction => ExtinctionPreset,
            _ => Disabled,
        };

    public static Parameters GetCurrentParameters() =>
        GetParameters(ChallengeSystem.GetLevel(ChallengeType.LimitedVision));

    /// <param name="ViewAngle">The whole opening of the cone, in degrees.</param>
    /// <param name="FadeDistance">The last stretch of the range, over which things fade out.</param>
    public readonly record struct Parameters(
        bool IsEnabled,
        float ViewAngle,
        float ViewDistance,
        float LightRevealRadiusMultiplier,
        float FadeDistance = 1,
        float DarknessAlpha = 0.33f
    )
    {
        public float FullVisibilityDistance => MathF.Max(0, ViewDistance - FadeDistance);
        public bool IsFullCircle => ViewAngle >= 360;
    }
}
