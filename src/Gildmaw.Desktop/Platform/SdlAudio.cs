/*
 * Plays short sounds by handing their samples to SDL audio streams bound to one playback device.
 * The constructor copies the sound table and calls Open, which starts SDL audio, opens the device
 * and fills the pool of streams. PlaySound then looks for an idle stream and queues the whole
 * sound on it. A device of 0, after a failed Open or after Dispose, turns PlaySound into a no-op.
 */
using Gildmaw.Platform;
using SDL;
using static SDL.SDL3;

namespace Gildmaw.Desktop.Platform;

/// <summary>
/// Sounds by key through a small pool of SDL audio streams that the device mixes.
/// Without an audio device the game is silent and says so once.
/// </summary>
public sealed unsafe class SdlAudio : IAudio, IDisposable
{
    private const int Voices = 8;

    private readonly ILog log;
    private readonly Dictionary<string, float[]> sounds;
    /// <summary>
    /// Stream pointers are kept as nint because C# does not allow pointer types as generic
    /// arguments.
    /// </summary>
    private readonly List<nint> voices = new();
    private SDL_AudioDeviceID device;
    private bool warnedPool;

    public SdlAudio(ILog log, IReadOnlyDictionary<string, float[]> sounds)
    {
        this.log = log;
        this.sounds = new Dictionary<string, float[]>(sounds, StringComparer.Ordinal);
        Open();
    }

    public bool MusicEnabled { get; set; } = true;
    public bool SoundEnabled { get; set; } = true;
    public bool HasDevice => device != 0;

    public void PlaySound(string key)
    {
        if (!SoundEnabled || device == 0 || !sounds.TryGetValue(key, out var samples)) return;
        // A voice is free once its queue is empty. Open adds no null stream, so 0 can only mean
        // that none was free, and the sound is then dropped.
        var voice = voices.FirstOrDefault(v => SDL_GetAudioStreamQueued((SDL_AudioStream*)v) == 0);
        if (voice == 0)
        {
            if (!warnedPool) log.Warning("Not enough audio sources!");
            warnedPool = true;
            return;
        }
        // SDL copies the samples during the call, so the array needs pinning only that long. The
        // length is in bytes: 1,000 samples are 4,000 bytes.
        fixed (float* data = samples)
            SDL_PutAudioStreamData((SDL_AudioStream*)voice, (nint)data, samples.Length * sizeof(float));
    }

    // Music themes come with the game's sound set; until one is known the key plays nothing.
    public void PlayMusic(string theme) { }

    public void StopMusic() { }

    private void Open()
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            log.Warning($"No audio: {SDL_GetError()}. The game stays silent.");
            return;
        }
        // The format must match the samples given to PlaySound: mono floats at the synthesizer's
        // rate.
        var spec = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 1, freq = SoundSynth.SampleRate };
        device = SDL_OpenAudioDevice(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &spec);
        if (device == 0)
        {
            log.Warning($"No audio device: {SDL_GetError()}. The game stays silent.");
            return;
        }
        for (var i = 0; i < Voices; i++)
        {
            // The null output format is filled in when the stream is bound to the device. A stream
            // that fails either step is not added, so the pool can hold fewer than 8.
            var stream = SDL_CreateAudioStream(&spec, null);
            if (stream == null || !SDL_BindAudioStream(device, stream)) continue;
            voices.Add((nint)stream);
        }
        log.Info($"Audio: {SDL_GetCurrentAudioDriver()} driver, {voices.Count} voices.");
    }

    public void Dispose()
    {
        // Streams go before the device they are bound to; the cleared list and the zeroed device
        // leave a second call nothing to release.
        foreach (var voice in voices) SDL_DestroyAudioStream((SDL_AudioStream*)voice);
        voices.Clear();
        if (device != 0) SDL_CloseAudioDevice(device);
        device = 0;
    }
}
