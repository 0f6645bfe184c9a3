/*
 * Opens the default playback device through SDL and keeps it supplied with mixed sound. TryOpen
 * registers Feed as the stream's callback, and SDL then calls it whenever the stream needs more
 * data. Dispose ends this and clears the flag that TryOpen set on the mixer.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Fellbrook.Engine.Desktop;

/// <summary>Feeds the default sound device from the mixer. The device pulls on its own thread, so a slow frame is not heard.</summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    private const int Channels = 2;
    /// <summary>
    /// With two channels a block is 1024 floats, or 4096 bytes.
    /// </summary>
    private const int FramesPerBlock = 512;

    private readonly SDL_AudioStream* _stream;

    private AudioOutput(SDL_AudioStream* stream) => _stream = stream;

    /// <summary>Opens the device, or returns null where there is none.</summary>
    public static AudioOutput? TryOpen()
    {
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            var format = new SDL_AudioSpec
            {
                format = SDL_AUDIO_F32,
                channels = Channels,
                freq = Mixer.SampleRate,
            };
            var stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, 0);
            if (stream is not null)
            {
                Mixer.HasDevice = true;
                // SDL opens such a device paused, so nothing is pulled until this call.
                SDL_ResumeAudioStreamDevice(stream);
                return new AudioOutput(stream);
            }
            // Balances the successful init above when no stream could be opened.
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        }
        Log.Info("There is no sound device, so the game runs silently.");
        return null;
    }

    public void Dispose()
    {
        // Also closes the device that was opened with the stream, so the callbacks end before the
        // subsystem quits.
        SDL_DestroyAudioStream(_stream);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        Mixer.HasDevice = false;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint userData, SDL_AudioStream* stream, int bytesNeeded, int bytesInAll)
    {
        const int samples = FramesPerBlock * Channels;
        var block = stackalloc float[samples];
        // Only whole blocks are mixed: a request for 5000 bytes gets 8192, and the surplus stays
        // queued in the stream.
        for (; bytesNeeded > 0; bytesNeeded -= samples * sizeof(float))
        {
            Mixer.Mix(new Span<float>(block, samples));
            SDL_PutAudioStreamData(stream, (nint)block, samples * sizeof(float));
        }
    }
}
