namespace Skyloam.Platform.Audio;

/// <summary>
/// Plays sound effects: one-shots mixed over each other, and one clip of its own that can loop (an engine hum,
/// a charging sound). Volume and mute apply to both. Disabling or destroying the player stops its own clip.
/// </summary>
public sealed class EffectPlayer : Behaviour
{
    private IAudioVoice? _voice;
    private float _volume = 1f;
    private bool _mute;

    /// <summary>The player's own clip, started by <see cref="Play"/>.</summary>
    public string? clip { get; set; }
    public bool loop { get; set; }

    public float volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            Apply();
        }
    }

    public bool mute
    {
        get => _mute;
        set
        {
            _mute = value;
            Apply();
        }
    }

    public bool isPlaying => _voice is { IsPlaying: true };

    /// <summary>Plays a clip once over whatever is playing; an unknown name plays nothing.</summary>
    public void PlayOneShot(string clipName, float volumeScale = 1f)
    {
        if (string.IsNullOrEmpty(clipName) || _mute || _volume <= 0f)
            return;
        AudioSystem.Output.PlayOneShot(clipName, _volume * Math.Clamp(volumeScale, 0f, 1f));
    }

    /// <summary>Starts the player's own clip from the beginning (looping when <see cref="loop"/> is set).</summary>
    public void Play()
    {
        Stop();
        if (string.IsNullOrEmpty(clip))
            return;
        _voice = AudioSystem.Output.Play(clip, EffectiveVolume, loop);
    }

    public void Stop()
    {
        _voice?.Stop();
        _voice = null;
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();

    private float EffectiveVolume => _mute ? 0f : _volume;

    private void Apply()
    {
        if (_voice is not null)
            _voice.Volume = EffectiveVolume;
    }
}
