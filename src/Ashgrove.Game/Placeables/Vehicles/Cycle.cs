namespace Ashgrove.Game.Placeables;

/// <summary>The bicycle.</summary>
public sealed class Cycle : Vehicle
{
    public const string RideClip = "bicycle_ride";
    public const string BellClip = "bicycle_bell";

    /// <summary>How often a ride draws zombies, and how far.</summary>
    public static readonly (float Interval, float Growth, float MaxScale) RidingNoise = (1, 1.6f, 0.7f);

    protected override float RideSpeed => 7.5f;
    protected override (float, float, float) Noise => RidingNoise;

    protected override void Horn()
    {
        Honk(BellClip);
        SoundCircleManager.MakeSoundCircle(Position);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        RideSound.Loop(IsLocalPlayerRiding && IsMoving ? Sfx.GetClip(RideClip) : null);
    }
}
