namespace Ashgrove.Game.Placeables;

/// <summary>What a ride sounds: the engine's two notes, its start and stop, and the horn.</summary>
public enum RideSound
{
    Idle,
    Move,
    Start,
    Stop,
    Horn,
}

/// <summary>A vehicle kind's clips. The engine idles silently where it has no clip for it.</summary>
public readonly record struct VehicleClips(
    string OnRideClip,
    string? IdleClip,
    string HornClip,
    string? OnRideStartClip = null
);

/// <summary>
/// The engine, horn and start of a vehicle, heard where it is: the real vehicle's on this device, or a copy's for
/// another player's ride. The rider, who carries the vehicle, hears them whole.
/// </summary>
public sealed class VehicleVoice(VehicleClips clips) : Component
{
    /// <summary>How far another player's ride is heard.</summary>
    public const float HeardRange = 20;

    public SoundSource EngineSound { get; } = new() { Range = HeardRange };
    public SoundSource HornSound { get; } = new() { Range = HeardRange };
    public SoundSource StartSound { get; } = new() { Range = HeardRange };

    public void Play(RideSound sound)
    {
        switch (sound)
        {
            case RideSound.Idle or RideSound.Move:
                EngineSound.Loop(ClipOf(sound == RideSound.Move ? clips.OnRideClip : clips.IdleClip));
                break;
            case RideSound.Start:
                StartSound.Play(ClipOf(clips.OnRideStartClip));
                break;
            case RideSound.Stop:
                EngineSound.Stop();
                break;
            case RideSound.Horn:
                HornSound.Play(ClipOf(clips.HornClip));
                break;
        }
    }

    protected override void OnCreate()
    {
        Entity.Add(EngineSound);
        Entity.Add(HornSound);
        Entity.Add(StartSound);
    }

    private static SoundClip? ClipOf(string? clip) => clip is null ? null : Sfx.GetClip(clip);
}
