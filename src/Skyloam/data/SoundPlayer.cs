using Skyloam.Platform;

namespace Skyloam;

/// <summary>
/// A sound player on a scene object: one own clip (looping or not) with a volume, pause and resume,
/// and one-shots mixed over it. It keeps what it plays as state; <see cref="Output"/> is where the
/// sound goes (silent until the desktop sets it).
/// </summary>
public sealed class SoundPlayer : Behaviour
{
    /// <summary>Where played sound goes: (clip, volume, loop) for a start, or null for silence.</summary>
    public static ISoundOutput? Output { get; set; }

    public string? clip;
    public bool loop;
    public bool playOnAwake;
    private float _volume = 1f;
    private ISoundVoice? _voice;

    public float volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice is not null) _voice.Volume = _volume;
        }
    }

    public bool isPlaying { get; private set; }
    public bool isPaused { get; private set; }

    /// <summary>The one-shots played, newest last (kept short).</summary>
    public List<(string Clip, float Volume)> oneShots { get; } = new();

    protected override void Start()
    {
        if (playOnAwake && clip is not null) Play();
    }

    public void Play()
    {
        Stop();
        if (clip is null) return;
        isPlaying = true;
        isPaused = false;
        _voice = Output?.Play(clip, _volume, loop);
    }

    public void Stop()
    {
        _voice?.Stop();
        _voice = null;
        isPlaying = false;
        isPaused = false;
    }

    public void Pause()
    {
        if (!isPlaying) return;
        isPaused = true;
        _voice?.Pause();
    }

    public void UnPause()
    {
        if (!isPlaying) return;
        isPaused = false;
        _voice?.Resume();
    }

    public void PlayOneShot(string oneShot, float volumeScale = 1f)
    {
        float v = Math.Clamp(_volume * volumeScale, 0f, 1f);
        oneShots.Add((oneShot, v));
        if (oneShots.Count > 32) oneShots.RemoveAt(0);
        Output?.PlayOneShot(oneShot, v);
    }

    protected override void OnDestroy() => Stop();
}

/// <summary>Where the game's sound goes (the desktop's audio device).</summary>
public interface ISoundOutput
{
    void PlayOneShot(string clip, float volume);
    ISoundVoice? Play(string clip, float volume, bool loop);
}

/// <summary>One playing clip.</summary>
public interface ISoundVoice
{
    float Volume { get; set; }
    void Pause();
    void Resume();
    void Stop();
}
