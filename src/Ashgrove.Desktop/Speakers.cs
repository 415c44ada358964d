/*
 * Opens the sound device and keeps its stream filled from the mixer. MainLoop calls Feed at each
 * poll; without a device the stream stays null, and both Feed and Dispose do nothing.
 */
using Raylib_cs;

namespace Ashgrove.Desktop;

/// <summary>Streams the mixer to the sound device, if there is one.</summary>
internal sealed class Speakers : IDisposable
{
    /// <summary>
    /// At 44,100 samples a second, 2048 last about 46 ms.
    /// </summary>
    private const int BufferSamples = 2048;

    private readonly float[] buffer = new float[BufferSamples];
    private readonly AudioStream? stream;

    public Speakers()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
            return;

        // Must precede LoadAudioStream, which sizes the stream's buffers by it.
        Raylib.SetAudioStreamBufferSizeDefault(BufferSamples);
        stream = Raylib.LoadAudioStream(Mixer.SampleRate, sampleSize: 32, channels: 1);
        Raylib.PlayAudioStream(stream.Value);
        Task.Run(SoundClip.SynthesiseAll).Forget();
    }

    public unsafe void Feed(Mixer mixer)
    {
        // Loops because more than one buffer may have played out since the last call.
        while (stream is { } open && Raylib.IsAudioStreamProcessed(open))
        {
            mixer.Mix(buffer);
            fixed (float* samples = buffer)
                Raylib.UpdateAudioStream(open, samples, BufferSamples);
        }
    }

    public void Dispose()
    {
        if (stream is not { } open)
            return;
        Raylib.UnloadAudioStream(open);
        Raylib.CloseAudioDevice();
    }
}
