namespace Ashgrove.Engine;

/// <summary>Plays one clip at a time for its entity, and falls silent with it. Only while it plays does it follow the
/// camera at each frame, so that a city of silent sources costs nothing.</summary>
public sealed class SoundSource : Component
{
    private Voice? voice;

    public SoundSource() => RestHook(Hook.LateFrame, true);

    public MixerGroup Group { get; init; }
    public float Volume { get; set; } = 1;
    public float Pitch { get; set; } = 1;

    /// <summary>The distance from the main camera at which it can no longer be heard.</summary>
    public float Range { get; init; } = float.PositiveInfinity;

    /// <summary>Whether it holds still while the time scale is 0.</summary>
    public bool PausesWithGame { get; init; } = true;
    public bool IsPaused { get; set; }
    public bool IsPlaying => voice is { IsPlaying: true };

    /// <summary>The share of a sound at a place that reaches the main camera.</summary>
    public static float Audibility(Vector2 position, float range) =>
        Camera.Main is { } listener && float.IsFinite(range)
            ? 1 - Maths.InverseLerp(range / 5, range, position.DistanceTo(listener.Position))
            : 1;

    public void Play(SoundClip? clip, bool loop = false)
    {
        Stop();
        if (clip is null || !IsRunning)
            return;
        voice = Mixer.Current.Play(clip, loop: loop, group: Group);
        RestHook(Hook.LateFrame, false);
        OnLateFrame();
    }

    /// <summary>Keeps a loop going, without starting it again if it already plays. Null stops it.</summary>
    public void Loop(SoundClip? clip)
    {
        if (!IsPlaying || voice!.Clip != clip)
            Play(clip, loop: true);
    }

    public void Stop() => voice?.Stop();

    protected override void OnLateFrame()
    {
        if (voice is not { IsPlaying: true })
        {
            RestHook(Hook.LateFrame, true);
            return;
        }
        (voice.Volume, voice.Pitch, voice.IsPaused) = (
            Volume * Audibility(Position, Range),
            Pitch,
            IsPaused || PausesWithGame && Time.Scale == 0
        );
    }

    protected override void OnDisable() => Stop();
}
