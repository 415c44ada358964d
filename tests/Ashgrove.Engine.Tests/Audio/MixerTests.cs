/*
 * Checks volume, fading, pausing and per-frame upkeep of sounds, and the samples of the clips
 * themselves. Game time and sound move separately: app.Step and app.Run advance frames, while
 * NextPeak mixes the next 2048 samples and returns their largest magnitude. The order of these
 * calls is what a test sets up, and an extra NextPeak uses up a buffer. xUnit makes a new
 * instance, and so a new app, for each test.
 */
namespace Ashgrove.Engine.Tests;

public sealed class MixerTests : IDisposable
{
    private readonly HeadlessApp app = new();

    public void Dispose() => app.Dispose();

    [Fact]
    public void GroupsHaveTheirOwnVolumeAndLoudSumsDoNotClip()
    {
        Mixer.Current.SetDecibels(MixerGroup.Music, -20);
        Mixer.Current.Play(Tone(1), group: MixerGroup.Music);
        // A level of -20 dB is a factor of 10^(-20/20) = 0.1, so 0.06 means that a tone peaks near
        // 0.6 at full volume. The four below would add up to about 2.4 and still have to stay
        // within 1.
        Assert.Equal(0.06f, NextPeak(), 0.002f);

        for (var i = 0; i < 4; i++)
            Mixer.Current.Play(Tone(1));
        Assert.InRange(NextPeak(), 0.9f, 1);
    }

    [Fact]
    public void ASoundThatEndsBetweenTwoBuffersIsStillHeard()
    {
        NextPeak();
        var tick = Mixer.Current.Play(Tone(0.02f));
        app.Step(3);

        Assert.False(tick.IsPlaying);
        Assert.InRange(NextPeak(), 0.5f, 0.6f);
        Assert.Equal(0, NextPeak());
    }

    [Fact]
    public void AStoppedLoopFadesOutInsteadOfClicking()
    {
        var source = new Entity("Engine").Add(new SoundSource());
        source.Loop(Tone(1));
        NextPeak();

        source.Entity.Active = false;
        app.Step(2);

        Assert.True(NextPeak() > 0.4f);
        Assert.Equal(0, NextPeak());
    }

    [Fact]
    public void ASourceHoldsStillInAPauseAndEndsByTheClock()
    {
        var source = new Entity("Siren").Add(new SoundSource());
        source.Play(Tone(1));
        Time.Scale = 0;
        app.Run(2);
        Assert.True(source.IsPlaying);

        Time.Scale = 1;
        // NextPeak is never called in this test, so the end has to come from game time passing the
        // tone's one second.
        app.Run(1.1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void OnlyASourceThatPlaysIsStirredEachFrame()
    {
        var lateFrame = Scene.Current.HookLists[(int)Hook.LateFrame];
        var before = lateFrame.Count;
        var sources = Enumerable.Range(0, 50).Select(i => new Entity($"Silent {i}").Add(new SoundSource())).ToList();
        app.Step();
        Assert.Equal(before, lateFrame.Count);

        sources[7].Play(Tone(0.5f));
        app.Step();
        Assert.Equal(before + 1, lateFrame.Count);

        // Put away while it plays, it takes up again where it stood once it is back.
        sources[7].Entity.Active = false;
        sources[7].Entity.Active = true;
        sources[7].Loop(Tone(0.5f));
        app.Step();
        // Still one entry: coming back and playing again must not enter the source twice.
        Assert.Equal(before + 1, lateFrame.Count);
        sources[7].Stop();
        app.Step(2);
        Assert.Equal(before, lateFrame.Count);
    }

    [Fact]
    public void EverySoundIsAudibleAndInRangeAndNoLoopJumpsAtItsSeam() => Assert.All(SoundClip.All, clip =>
        {
            var samples = clip.Samples.ToArray();
            Assert.InRange(samples.Max(MathF.Abs), 0.01f, 1.001f);
            // The jump from the last sample to the first may be no larger than the biggest step
            // inside the clip.
            var largestStep = samples.Zip(samples.Skip(1), (a, b) => MathF.Abs(b - a)).Max();
            Assert.True(MathF.Abs(samples[^1] - samples[0]) <= largestStep, clip.Name);
        });

    private static SoundClip Tone(float seconds)
    {
        var clip = new SoundClip("tone", new SoundRecipe { Length = seconds, Layers = [new SoundLayer()] });
        _ = clip.Samples;
        return clip;
    }

    private static float NextPeak()
    {
        var buffer = new float[2048];
        Mixer.Current.Mix(buffer);
        return buffer.Max(MathF.Abs);
    }
}
