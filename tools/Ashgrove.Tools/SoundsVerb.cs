/*
 * Exports each sound clip to a mono 16-bit PCM WAV file named after it, several at once, writing
 * the header by hand before the samples.
 */
using System.CommandLine;

namespace Ashgrove.Tools;

internal sealed class SoundsVerb : IVerb
{
    public Command Create()
    {
        var folder = new Argument<DirectoryInfo>("DIR") { Description = "Where the WAV files go." };
        var command = new Command("sounds", "Writes every sound as a WAV file.") { folder };
        command.SetAction(arguments =>
        {
            var target = Directory.CreateDirectory(arguments.GetRequiredValue(folder).FullName);
            Parallel.ForEach(SoundClip.All, clip =>
                WriteWav(clip.Samples, Path.Combine(target.FullName, clip.Name + ".wav"))
            );
        });
        return command;
    }

    private static void WriteWav(ReadOnlySpan<float> samples, string path)
    {
        // Typed as short because the type picks the overload of Write, and these header fields
        // take two bytes each.
        const short pcm = 1,
            channels = 1,
            bytesPerSample = 2;
        using var file = new BinaryWriter(File.Create(path));
        file.Write("RIFF"u8);
        // Counts the bytes after this field: 36 of header, then the samples, so 100 samples give
        // 236.
        file.Write(36 + samples.Length * bytesPerSample);
        file.Write("WAVEfmt "u8);
        file.Write(16);
        file.Write(pcm);
        file.Write(channels);
        file.Write(Mixer.SampleRate);
        file.Write(Mixer.SampleRate * bytesPerSample);
        file.Write(bytesPerSample);
        // The product is an int, which uncast would take four bytes and shift the rest.
        file.Write((short)(8 * bytesPerSample));
        file.Write("data"u8);
        file.Write(samples.Length * bytesPerSample);
        // Scales 1 to 32767; the cast drops the fraction, so 0.5 becomes 16383.
        foreach (var sample in samples)
            file.Write((short)(sample * short.MaxValue));
    }
}
