namespace Ashgrove.Engine;

/// <summary>An app's playing sounds. The host asks for their sum between frames; a change of scene silences them.</summary>
public sealed class Mixer : FrameSystem
{
    public const int SampleRate = 44100;

    private const int MostVoicesOfAClip = 6;

    private readonly List<Voice> voices = [];
    private readonly float[] groupGains = [1, 1];

    /// <summary>Ended voices whose last samples are still to be mixed. Null until a host first asks for any.</summary>
    private List<Voice>? tails;

    public Mixer() => App.Current.Scenes.Unloading += () => voices.ForEach(voice => voice.Stop());

    public static Mixer Current => App.Current.Slot<Mixer>();

    public IReadOnlyList<Voice> Voices => voices;

    public void SetDecibels(MixerGroup group, float decibels) => groupGains[(int)group] = MathF.Pow(10, decibels / 20);

    public Voice Play(SoundClip clip, float volume = 1, bool loop = false, MixerGroup group = MixerGroup.Effects)
    {
        if (!loop)
            MakeRoomFor(clip);
        var voice = new Voice(clip, group) { Volume = volume, Loops = loop };
        voices.Add(voice);
        return voice;
    }

    /// <summary>Fills a mono buffer. Loud sums are rounded off instead of clipped.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        foreach (var voice in voices)
            voice.AddTo(output, groupGains[(int)voice.Group]);
        foreach (var voice in tails ??= [])
            voice.AddTo(output, groupGains[(int)voice.Group]);
        tails.RemoveAll(static voice => voice.IsDrained);

        foreach (ref var sample in output)
            sample = MathF.Tanh(sample);
    }

    protected internal override void OnFrameStart()
    {
        foreach (var voice in voices)
        {
            if (!voice.IsPlaying)
                tails?.Add(voice);
        }

        voices.RemoveAll(static voice => !voice.IsPlaying);
        foreach (var voice in voices)
            voice.Advance(Time.RealDelta);
    }

    private void MakeRoomFor(SoundClip clip)
    {
        var count = 0;
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (
                voices[i] is { IsPlaying: true, Loops: false } voice
                && voice.Clip == clip
                && ++count >= MostVoicesOfAClip
            )
                voice.Stop();
        }
    }
}
