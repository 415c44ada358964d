/*
 * Finds clips by name and plays them through the current mixer, with PlayAt scaling the volume by
 * distance before calling Play.
 */
namespace Ashgrove.Game.Audio;

/// <summary>Plays named effects.</summary>
public static class Sfx
{
    private const float WorldRange = 26;

    public static SoundClip? GetClip(string name)
    {
        var clip = SoundClip.Find(name);
        if (clip is null)
            Log.Error(name + "에 해당하는 audioclip 파일이 존재하지 않습니다.");
        return clip;
    }

    /// <summary>Plays nothing for null.</summary>
    public static void Play(string? name, float volume = 1)
    {
        // The lookup precedes the volume test, so a missing clip is logged even at volume 0.
        if (name is not null && GetClip(name) is { } clip && volume > 0)
            Mixer.Current.Play(clip, volume);
    }

    /// <summary>The farther from the camera, the quieter.</summary>
    public static void PlayAt(string name, Vector2 position, float volume = 1) =>
        Play(name, volume * SoundSource.Audibility(position, WorldRange));
}
