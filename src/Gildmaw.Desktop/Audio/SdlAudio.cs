using Gildmaw.Platform;
using SDL;
using static SDL.SDL3;

namespace Gildmaw.Desktop.Audio;

/// <summary>
/// Sounds by key through a small pool of SDL audio streams that the device mixes, and one music
/// stream topped up from the frame loop (<see cref="Pump"/>), on the window's thread. The music and
/// sound switches are read from the profile at start and written back when they change. Without an
/// audio device the game is silent and says so once.
/// </summary>
public sealed unsafe class SdlAudio : IAudio, IDisposable
{
    public const string MusicKey = "com.tarnwick.gildmaw.music";
    public const string SoundKey = "com.tarnwick.gildmaw.sound";
    private const int Voices = 8;
    private const float MusicLevel = 0.45f;
    private const int MusicAheadSamples = SoundSynth.SampleRate / 2;
    private const int MusicChunkSamples = SoundSynth.SampleRate / 4;

    private readonly ILog log;
    private readonly IPreferenceStore? preferences;
    private readonly SoundBank sounds;
    private readonly IReadOnlyDictionary<string, Func<MusicTheme>> themes;
    private readonly Dictionary<string, Task<MusicTheme>> madeThemes = new(StringComparer.Ordinal);
    private readonly List<nint> voices = new();
    private readonly float[] chunk = new float[MusicChunkSamples];
    private SDL_AudioStream* music;
    private SDL_AudioDeviceID device;
    private bool warnedPool;
    private bool musicEnabled = true;
    private bool soundEnabled = true;
    private double musicVolume = 1;
    private double soundVolume = 1;
    private MusicTheme? playing;
    private bool inIntro;
    private int position;

    public SdlAudio(ILog log, IPreferenceStore? preferences = null, SoundBank? sounds = null, IReadOnlyDictionary<string, Func<MusicTheme>>? themes = null)
    {
        this.log = log;
        this.preferences = preferences;
        this.sounds = sounds ?? DesktopSounds.Build();
        this.themes = themes ?? MusicThemes.All;
        if (preferences is not null)
        {
            musicEnabled = preferences.GetInt(MusicKey, 1) == 1;
            soundEnabled = preferences.GetInt(SoundKey, 1) == 1;
        }
        Open();
    }

    public bool HasDevice => device != 0;

    /// <summary>How many sounds were handed to the device; for tests and diagnostics.</summary>
    public int SoundsStarted { get; private set; }

    /// <summary>The theme asked for last, even while music is switched off.</summary>
    public string? Theme { get; private set; }

    public bool MusicPlaying => playing is not null || starting is not null;

    public bool MusicEnabled
    {
        get => musicEnabled;
        set
        {
            if (musicEnabled == value) return;
            musicEnabled = value;
            preferences?.SetInt(MusicKey, value ? 1 : 0);
            if (!value) Silence();
            else if (Theme is { } theme) Start(theme);
        }
    }

    public bool SoundEnabled
    {
        get => soundEnabled;
        set
        {
            if (soundEnabled == value) return;
            soundEnabled = value;
            preferences?.SetInt(SoundKey, value ? 1 : 0);
        }
    }

    public double MusicVolume
    {
        get => musicVolume;
        set
        {
            musicVolume = Math.Clamp(value, 0, 1);
            if (music != null) SDL_SetAudioStreamGain(music, (float)musicVolume);
        }
    }

    public double SoundVolume
    {
        get => soundVolume;
        set
        {
            soundVolume = Math.Clamp(value, 0, 1);
            foreach (var voice in voices) SDL_SetAudioStreamGain((SDL_AudioStream*)voice, (float)soundVolume);
        }
    }

    public void PlaySound(string key)
    {
        if (!soundEnabled || device == 0 || !sounds.Contains(key)) return;
        var voice = voices.FirstOrDefault(v => SDL_GetAudioStreamQueued((SDL_AudioStream*)v) == 0);
        if (voice == 0)
        {
            if (!warnedPool) log.Warning("Not enough audio sources!");
            warnedPool = true;
            return;
        }
        var samples = sounds.Get(key)!;
        fixed (float* data = samples)
            SDL_PutAudioStreamData((SDL_AudioStream*)voice, (nint)data, samples.Length * sizeof(float));
        SoundsStarted++;
    }

    /// <summary>Switches to the theme (a theme already playing carries on); an unknown theme plays nothing.</summary>
    public void PlayMusic(string theme)
    {
        if (!themes.ContainsKey(theme)) return;
        if (Theme == theme && MusicPlaying) return;
        Theme = theme;
        if (musicEnabled) Start(theme);
    }

    public void StopMusic()
    {
        Theme = null;
        Silence();
    }

    /// <summary>Keeps half a second of music queued; called once per frame.</summary>
    public void Pump()
    {
        if (starting is { IsCompleted: true } made)
        {
            starting = null;
            Begin(made.Result);
        }
        if (playing is null || music == null) return;
        while (SDL_GetAudioStreamQueued(music) < MusicAheadSamples * sizeof(float))
        {
            for (var i = 0; i < chunk.Length; i++) chunk[i] = NextMusicSample() * MusicLevel;
            fixed (float* data = chunk)
                SDL_PutAudioStreamData(music, (nint)data, chunk.Length * sizeof(float));
        }
    }

    private float NextMusicSample()
    {
        var source = inIntro ? playing!.Intro : playing!.Loop;
        if (position >= source.Length)
        {
            inIntro = false;
            position = 0;
            source = playing.Loop;
        }
        return source[position++];
    }

    // A theme is synthesised once, away from the frame loop, so the first frame does not wait on it;
    // it starts with the first frame after it is ready.
    private void Start(string theme)
    {
        if (!madeThemes.TryGetValue(theme, out var made))
        {
            var make = themes[theme];
            madeThemes[theme] = made = Task.Run(() => make());
        }
        if (music != null) SDL_ClearAudioStream(music);
        playing = null;
        starting = made;
        if (made.IsCompleted) Pump();
    }

    private void Begin(MusicTheme made)
    {
        playing = made;
        inIntro = made.Intro.Length > 0;
        position = 0;
    }

    private Task<MusicTheme>? starting;

    private void Silence()
    {
        starting = null;
        playing = null;
        if (music != null) SDL_ClearAudioStream(music);
    }

    private void Open()
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            log.Warning($"No audio: {SDL_GetError()}. The game stays silent.");
            return;
        }
        var spec = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 1, freq = SoundSynth.SampleRate };
        device = SDL_OpenAudioDevice(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &spec);
        if (device == 0)
        {
            log.Warning($"No audio device: {SDL_GetError()}. The game stays silent.");
            return;
        }
        for (var i = 0; i < Voices; i++)
        {
            var stream = SDL_CreateAudioStream(&spec, null);
            if (stream == null || !SDL_BindAudioStream(device, stream)) continue;
            voices.Add((nint)stream);
        }
        music = SDL_CreateAudioStream(&spec, null);
        if (music != null && !SDL_BindAudioStream(device, music))
        {
            SDL_DestroyAudioStream(music);
            music = null;
        }
        log.Info($"Audio: {SDL_GetCurrentAudioDriver()} driver, {voices.Count} voices.");
    }

    /// <summary>
    /// At the program's end: the sound stops at once and the device is left for the process's exit to
    /// close, since closing it waits for the device's last buffer to play out.
    /// </summary>
    public void LetGo()
    {
        if (device != 0) SDL_PauseAudioDevice(device);
        device = 0;
        voices.Clear();
        music = null;
        playing = null;
    }

    public void Dispose()
    {
        foreach (var voice in voices) SDL_DestroyAudioStream((SDL_AudioStream*)voice);
        voices.Clear();
        if (music != null) SDL_DestroyAudioStream(music);
        music = null;
        if (device != 0) SDL_CloseAudioDevice(device);
        device = 0;
    }
}
