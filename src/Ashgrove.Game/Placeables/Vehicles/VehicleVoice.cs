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

public static class RideSounds
{
    /// <summary>Runs the step that gives a ride's sound: the engine's note, moving or not, its start, its stop or the horn.</summary>
    public static void Route(this RideSound sound, Action<bool> engine, Action start, Action stop, Action horn)
    {
        switch (sound)
        {
            case RideSound.Idle or RideSound.Move:
                engine(sound == RideSound.Move);
                break;
            case RideSound.Start:
                start();
                break;
            case RideSound.Stop:
                stop();
                break;
            case RideSound.Horn:
                horn();
                break;
        }
    }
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

    public void Play(RideSound sound) =>
        sound.Route(
            moves => EngineSound.Loop(ClipOf(moves ? clips.OnRideClip : clips.IdleClip)),
            () => StartSound.Play(ClipOf(clips.OnRideStartClip)),
            EngineSound.Stop,
            () => HornSound.Play(ClipOf(clips.HornClip))
        );

    protected override void OnCreate()
    {
        Entity.Add(EngineSound);
        Entity.Add(HornSound);
        Entity.Add(StartSound);
    }

    private static SoundClip? ClipOf(string? clip) => clip is null ? null : Sfx.GetClip(clip);
}
