namespace Ashgrove.Game.Tests.Audio;

public sealed class AmbienceTests : Arena
{
    private SoundSource Outdoor => Sunlight.Instance.Entity.Get<Ambience>().Sources.Outdoor;

    /// <summary>
    /// Rain is heard from the quarter-second check after it starts, and swells to its full loudness in 3 s; when it stops,
    /// the next check, a quarter of a second after the one that heard it start, begins to fade it.
    /// </summary>
    [Fact]
    public void RainIsDecidedEveryQuarterSecondAndFadesInOverThreeSeconds()
    {
        Data.rainTime = 0;
        Game.Run(1);
        Assert.Equal(0, Outdoor.Volume);

        Data.rainTime = 1000;
        Assert.InRange(StepUntil((_, volume) => volume > 0), 0, 0.27f);

        Data.rainTime = 0;
        Assert.InRange(StepUntil((before, volume) => volume < before), 0.23f, 0.27f);

        Data.rainTime = 1000;
        Game.Run(4);
        Assert.Equal(0.75f, Outdoor.Volume, 0.001f);
        Game.Run(0.3f);
        Data.rainTime = 0;
        Game.Run(0.3f + 1.5f);
        Assert.InRange(Outdoor.Volume, 0.3f, 0.45f);
    }

    /// <summary>How long the game ran, a frame at a time, until the outdoor loudness before and after a frame met a test.</summary>
    private float StepUntil(Func<float, float, bool> condition)
    {
        var seconds = 0f;
        float before;
        do
        {
            before = Outdoor.Volume;
            Game.Step();
            seconds += Game.FrameSeconds;
        } while (!condition(before, Outdoor.Volume) && seconds < 5);
        return seconds;
    }
}
