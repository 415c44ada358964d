using System.Collections.Frozen;

namespace Ashgrove.Engine;

/// <summary>A named sound. It is synthesised once in a process, when its samples are first wanted.</summary>
public sealed class SoundClip(string name, SoundRecipe recipe)
{
    [SharedCache]
    private static readonly Lazy<FrozenDictionary<string, SoundClip>> Library = new(() =>
        Content
            .List("sounds")
            .SelectMany(Content.Load<Dictionary<string, SoundRecipe>>)
            .ToFrozenDictionary(pair => pair.Key, pair => new SoundClip(pair.Key, pair.Value))
    );

    private readonly Lazy<float[]> samples = new(() => Synthesiser.Render(recipe));

    public static IReadOnlyList<SoundClip> All => Library.Value.Values;

    public string Name => name;
    public float Length => recipe.Length;
    public ReadOnlySpan<float> Samples => samples.Value;

    internal bool IsSynthesised => samples.IsValueCreated;

    public static SoundClip? Find(string name) => Library.Value.GetValueOrDefault(name);

    /// <summary>Synthesises every clip, the short ones first. A host with speakers runs this in the background.</summary>
    public static void SynthesiseAll()
    {
        foreach (var clip in All.OrderBy(clip => clip.Length))
            _ = clip.Samples;
    }
}
