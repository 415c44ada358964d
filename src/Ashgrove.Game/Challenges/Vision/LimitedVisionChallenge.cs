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

    /// <summary>Every value is brought into its range as it is made.</summary>
    /// <param name="ViewAngle">The whole opening of the cone, in degrees.</param>
    /// <param name="FadeDistance">The last stretch of the range, over which things fade out.</param>
    /// <param name="HasViewDistanceLimit">Without a limit the cone reaches past every corner of the screen.</param>
    public readonly record struct Parameters(
        bool IsEnabled,
        float ViewAngle,
        float ViewDistance,
        float LightRevealRadiusMultiplier,
        float FadeDistance = 1,
        float DarknessAlpha = 0.33f,
        bool HasViewDistanceLimit = true
    )
    {
        /// <summary>Turning in place changes nothing from here on.</summary>
        private const float FullCircleDegrees = 359.9f;

        public float ViewAngle { get; init; } = Math.Clamp(ViewAngle, 0.1f, 360);
        public float ViewDistance { get; init; } = MathF.Max(0.1f, ViewDistance);
        public float FadeDistance { get; init; } = Math.Clamp(FadeDistance, 0, MathF.Max(0.1f, ViewDistance));
        public float DarknessAlpha { get; init; } = Math.Clamp(DarknessAlpha, 0, 1);

        public float LightRevealRadiusMultiplier { get; init; } = Math.Clamp(LightRevealRadiusMultiplier, 0, 1);

        public float FullVisibilityDistance => MathF.Max(0, ViewDistance - FadeDistance);
        public bool IsFullCircle => ViewAngle >= FullCircleDegrees;

        /// <summary>The range that is drawn: without a limit, one unit past the farthest corner of the view, fading over one more.</summary>
        public Parameters ReachingAcross(Camera camera, Vector2 origin) =>
            HasViewDistanceLimit
                ? this
                : this with
                {
                    ViewDistance = CalculateViewportCoverageRadius(camera, origin) + 2,
                    FadeDistance = 1,
                };

        /// <summary>The distance from a point to the farthest corner of what the camera shows.</summary>
        public static float CalculateViewportCoverageRadius(Camera camera, Vector2 origin) =>
            new[] { Vector2.Zero, Vector2.UnitX, Vector2.UnitY, Vector2.One }.Max(corner =>
                camera.CanvasToWorld(corner * Canvas.Size).DistanceTo(origin)
            );
    }
}
