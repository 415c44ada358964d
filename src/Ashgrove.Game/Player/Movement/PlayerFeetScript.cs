namespace Ashgrove.Game.Player;

/// <summary>Swings the feet, and makes footsteps that sound like the ground and that zombies hear.</summary>
public sealed class PlayerFeetScript : Component
{
    private const float RadiansPerUnit = 2.6f;
    private const float FootDistance = 0.3f;
    private const float FootGap = 0.14f;

    private Entity leftFoot = null!;
    private Entity rightFoot = null!;
    private float stride;

    /// <summary>When the next step may sound. It outlasts a stop, so that tapping the keys is no louder than walking.</summary>
    private float nextStepTime;

    private static PlayerControl Control => PlayerGeneral.Instance.PlayerControl;

    protected override void OnCreate() => (leftFoot, rightFoot) = (AddFoot(), AddFoot());

    protected override void OnFrame()
    {
        var isWalking = Control is { SpeedRatio: > 0.1f, IsRiding: false };
        stride = isWalking ? stride + Control.Speed * RadiansPerUnit * Time.Delta : 0;
        if (isWalking && nextStepTime < Time.Now)
        {
            // A step for each half swing of the feet at the speed of the moment it sounds.
            nextStepTime = Time.Now + MathF.PI / (Control.Speed * RadiansPerUnit);
            Step();
        }

        var swing = Control.Dir.Normalized * new Vector2(0.6f, 1) * FootDistance * MathF.Sin(stride);
        var follow = 1 - MathF.Exp(-25 * Time.Delta);
        leftFoot.LocalPosition = Vector2.Lerp(leftFoot.LocalPosition, new Vector2(-FootGap, 0) + swing, follow);
        rightFoot.LocalPosition = Vector2.Lerp(rightFoot.LocalPosition, new Vector2(FootGap, 0) - swing, follow);
    }

    private Entity AddFoot() =>
        Entity
            .AddChild("Foot")
            .Add(
                new SpriteView("player/foot")
                {
                    SortingLayer = SortingLayers.Characters,
                    Order = PlayerFeature.Order - 3,
                }
            )
            .Entity;

    private void Step()
    {
        Sfx.Play(
            Control.IsInLiquidWater ? $"water_footstep{Rng.Range(1, 4)}"
            : Control.IsOnIce ? $"ice_footstep{Rng.Range(1, 5)}"
            : ColdWaveSystem.IsSnowAt(Position) ? $"snow_footstep{Rng.Range(1, 5)}"
            : SaveData.Current.region == SaveData.Region.Sewer ? "player_foot_mud"
            : "player_foot"
        );

        var loudness = 0.8f * Control.SpeedRatio + 0.2f;
        var (growth, reach) = Skill.LevelOf(SkillId.SoftSteps) >= 1 ? (1.8f, 0.63f) : (2.5f, 0.9f);
        SoundCircleManager.MakeSoundCircle(Position, growth * loudness, reach * loudness);
    }
}
