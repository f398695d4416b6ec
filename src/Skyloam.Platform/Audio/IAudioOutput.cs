namespace Skyloam.Platform.Audio;

/// <summary>
/// Where sound goes: the desktop's audio device, or silence. Clip names that no recipe has play nothing.
/// Volumes are 0..1.
/// </summary>
public interface IAudioOutput
{
    /// <summary>True when sound actually reaches a device.</summary>
    bool IsAudible { get; }

    /// <summary>Plays a clip once, mixed over whatever is playing.</summary>
    void PlayOneShot(string clip, float volume);

    /// <summary>Starts a clip on a voice of its own, looping or once; null when the clip is unknown.</summary>
    IAudioVoice? Play(string clip, float volume, bool loop);

    /// <summary>Called once a frame by the backend's loop to keep streams fed.</summary>
    void Update();
}

/// <summary>One playing clip that its owner can stop, pause or turn down.</summary>
public interface IAudioVoice
{
    string Clip { get; }
    float Volume { get; set; }
    bool IsPlaying { get; }
    bool IsPaused { get; }
    void Pause();
    void Resume();
    void Stop();
}
