/*
 * Music and the repeated effect each have their own source and routine, so restarting one leaves
 * the other alone. OnCreate adds both sources, applies the saved volumes and starts the playlist
 * if asked to; the sources must exist before either routine runs.
 */
namespace Ashgrove.Game.Audio;

/// <summary>A scene's music and the player's volumes.</summary>
public sealed class GlobalAudioPlayer : Manager<GlobalAudioPlayer>
{
    private const float SilenceSeconds = 60;

    private SoundSource music = null!;
    private SoundSource sequence = null!;
    private Routine? playlist;
    private Routine? repeats;

    public bool willPlayBGM { get; init; }

    /// <summary>The source of the effect that plays again and again before it fades.</summary>
    internal SoundSource Sequence => sequence;

    /// <summary>
    /// Turns a linear volume into decibels: 1 gives 0, 0.5 about -6, and 0 negative infinity.
    /// </summary>
    public static void SetBGMVolume(float volume) =>
        Mixer.Current.SetDecibels(MixerGroup.Music, 20 * MathF.Log10(volume));

    public static void SetSFXVolume(float volume) =>
        Mixer.Current.SetDecibels(MixerGroup.Effects, 20 * MathF.Log10(volume));

    public void StartPlayingBGM() => RestartRoutine(ref playlist, PlayMusic());

    /// <summary>Plays a clip so many times in a row, and once more fading out.</summary>
    public void PlaySoundWithFinalRepeatFade(string name, int fullVolumePlayCount)
    {
        if (Sfx.GetClip(name) is { } clip)
            RestartRoutine(ref repeats, Repeat(clip, Math.Max(fullVolumePlayCount, 0)));
    }

    protected override void OnCreate()
    {
        music = Entity.Add(new SoundSource { Group = MixerGroup.Music, PausesWithGame = false });
        sequence = Entity.Add(new SoundSource { PausesWithGame = false });
        SetBGMVolume(OtherData.Current.GetSettingsValue<float>(SettingKeys.BgmVolume));
        SetSFXVolume(OtherData.Current.GetSettingsValue<float>(SettingKeys.SfxVolume));
        if (willPlayBGM)
            StartPlayingBGM();
    }

    private IEnumerable<Wait> PlayMusic()
    {
        music.Stop();
        while (true)
        {
            // Silence comes before each track, so a missing clip, which waits 0 seconds, still
            // cannot make the loop spin.
            yield return Wait.Seconds(SilenceSeconds);
            // The region is read after the silence, so a move during it still decides the track.
            var track = Sfx.GetClip(SaveData.Current.region == SaveData.Region.Sewer ? "music_sewer" : "music_city");
            music.Play(track);
            yield return Wait.Seconds(track?.Length ?? 0);
        }
    }

    private IEnumerable<Wait> Repeat(SoundClip clip, int count)
    {
        // An earlier run may have left the volume faded.
        sequence.Volume = 1;
        sequence.Play(clip, loop: true);
        // A clip of 2 seconds with a count of 3 plays 6 seconds at full volume, then fades over 2
        // more; a count of 0 only fades.
        yield return Wait.RealSeconds(clip.Length * count);
        yield return Wait.Tween(clip.Length, progress => sequence.Volume = 1 - progress, realTime: true);
        sequence.Stop();
    }
}
