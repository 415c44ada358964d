namespace Ashgrove.Game.Tests.Audio;

public sealed class GlobalAudioPlayerTests : Arena
{
    /// <summary>
    /// A second-long effect played twice at full loudness and once more fading lasts three seconds, the last of them a
    /// steady fade; called again, it starts again.
    /// </summary>
    [Fact]
    public void AnEffectRepeatedWithAFinalFadeFadesOverItsLastPlay()
    {
        var player = GlobalAudioPlayer.Instance;
        player.PlaySoundWithFinalRepeatFade("research_light_hum", 2);
        Game.Run(1.9f);
        Assert.Equal(1, player.Sequence.Volume);

        player.PlaySoundWithFinalRepeatFade("research_light_hum", 2);
        Game.Run(2.5f);
        Assert.Equal(0.5f, player.Sequence.Volume, 0.05f);
        Assert.True(player.Sequence.IsPlaying);
        Game.Run(0.6f);
        Assert.False(player.Sequence.IsPlaying);
    }
}
