namespace Skyloam.Platform.Audio;

/// <summary>
/// Plays one music track at a time, looping. <see cref="Play(string)"/> changes the track; Pause and Resume keep
/// the place. With <see cref="playOnStart"/> the track set in the scene starts with the scene.
/// </summary>
public sealed class MusicPlayer : Behaviour
{
    private IAudioVoice? _voice;
    private float _volume = 1f;

    public string? track { get; set; }
    public bool playOnStart { get; set; } = true;

    public float volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            if (_voice is not null)
                _voice.Volume = _volume;
        }
    }

    public bool isPlaying => _voice is { IsPlaying: true, IsPaused: false };
    public bool isPaused => _voice is { IsPaused: true };

    protected override void Start()
    {
        if (playOnStart && !string.IsNullOrEmpty(track) && _voice is null)
            Play(track);
    }

    /// <summary>Makes the clip the track and starts it from the beginning.</summary>
    public void Play(string clipName)
    {
        _voice?.Stop();
        track = clipName;
        _voice = string.IsNullOrEmpty(clipName) ? null : AudioSystem.Output.Play(clipName, _volume, loop: true);
    }

    public void Pause() => _voice?.Pause();

    /// <summary>Goes on where it was paused; starts the track when nothing was playing.</summary>
    public void Resume()
    {
        if (_voice is not null)
            _voice.Resume();
        else if (!string.IsNullOrEmpty(track))
            Play(track);
    }

    public void Stop()
    {
        _voice?.Stop();
        _voice = null;
    }

    private bool _pausedByDisable;

    protected override void OnDisable()
    {
        if (_voice is { IsPaused: false })
        {
            _voice.Pause();
            _pausedByDisable = true;
        }
    }

    protected override void OnEnable()
    {
        if (_pausedByDisable)
            _voice?.Resume();
        _pausedByDisable = false;
    }

    protected override void OnDestroy() => Stop();
}
