namespace Ashgrove.Game.Tests.Audio;

public sealed class AmbienceTests : Arena
{
    private SoundSource Outdoor => Sunlight.Instance.Entity.Get<Ambience>().Sources.Outdoor;
    private SoundSource Indoor => Sunlight.Instance.Entity.Get<Ambience>().Sources.Indoor;
    private SoundSource Water => Sunlight.Instance.Entity.Get<Ambience>().Sources.Water;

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

    /// <summary>
    /// Walking in under a roof while it rains crossfades to the indoor loop in a second; under the cold wave no rain is
    /// heard at all, and both loops fall silent at the next check rather than fading.
    /// </summary>
    [Fact]
    public void RainIsHeardMuffledIndoorsAndNotAtAllUnderTheColdWave()
    {
        var kind = BuildingKind.Named("General2Door");
        var footprint = Rect.FromCenter(
            Origin + new Vector2(0, 12),
            new Vector2(kind.Width, kind.Height) * MapGrid.CellSize
        );
        var city = new Entity("City");
        new BuildingBuilder(kind, new HashSet<Vector2>()).Build(city, footprint, quarterTurns: 0, Color.White);
        city.FindAllInChildren<BuildingRoof>().Single().Entity.Parent!.Active = true;
        Data.rainTime = 1000;
        Game.Run(4);
        Assert.Equal((0.75f, 0), (Outdoor.Volume, Indoor.Volume));

        Player.Teleport(footprint.Center);
        Game.Run(0.75f);
        Assert.InRange(Indoor.Volume, 0.3f, 0.6f);
        Assert.Equal(0.75f, Outdoor.Volume + Indoor.Volume, 0.001f);
        Game.Run(0.6f);
        Assert.Equal((0, 0.75f), (Outdoor.Volume, Indoor.Volume));

        Data.challengeLevels[(int)ChallengeType.ColdWave] = (int)ChallengeLevel.Hostile;
        ChallengeSystem.NotifySettingsChanged();
        Game.Run(0.27f);
        Assert.Equal((0, 0), (Outdoor.Volume, Indoor.Volume));
        Assert.False(Indoor.IsPlaying);
    }

    /// <summary>
    /// Flowing water is heard by the distance to the nearest edge of its stretch: at full loudness from 3.75 units, at
    /// half of it from 14.375, and not from 25; still or frozen water is never heard.
    /// </summary>
    [Theory]
    [InlineData(3.75f, WaterArea2D.WaterKind.Flowing, false, 0.75f)]
    [InlineData(14.375f, WaterArea2D.WaterKind.Flowing, false, 0.375f)]
    [InlineData(25f, WaterArea2D.WaterKind.Flowing, false, 0f)]
    [InlineData(1f, WaterArea2D.WaterKind.Still, false, 0f)]
    [InlineData(1f, WaterArea2D.WaterKind.Flowing, true, 0f)]
    public void FlowingWaterIsHeardByHowNearItsEdgeIs(
        float distance,
        WaterArea2D.WaterKind kind,
        bool isFrozen,
        float volume
    )
    {
        var river = new Entity("River") { Position = Player.Position + new Vector2(distance + 1, 0) };
        river.Layer = Layers.Water;
        river.Add(new BoxCollider(2, 60) { IsTrigger = true });
        var area = river.Add(new WaterArea2D());
        area.Configure(kind, 0.65f, WaterArea2D.VerticalFlowDirection.Down, 1.5f, null, null);
        area.SetColdWaveFrozen(isFrozen);
        Game.Run(1);
        Assert.Equal(volume, Water.Volume, 0.005f);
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
