namespace Ashgrove.Game.Placeables;

/// <summary>The bicycle.</summary>
public sealed class Cycle : Vehicle
{
    protected override float RideSpeed => 7.5f;
    protected override (float, float, float) Noise => (1, 1.6f, 0.7f);

    protected override void Horn()
    {
        Honk("bicycle_bell");
        SoundCircleManager.MakeSoundCircle(Position);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        RideSound.Loop(IsLocalPlayerRiding && IsMoving ? Sfx.GetClip("bicycle_ride") : null);
    }
}
