namespace Skyloam.Platform.Audio;

/// <summary>
/// The output when there is no sound: headless runs, tests, and a machine without an audio device. It keeps the
/// voices' state (playing, paused, volume) so that the game behaves as with sound, and records what was played.
/// </summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private readonly List<string> _played = [];

    public bool IsAudible => false;

    /// <summary>Names of the clips started, in order (one-shots and voices), for tests and logs.</summary>
    public IReadOnlyList<string> Played => _played;

    public void PlayOneShot(string clip, float volume)
    {
        if (AudioLibrary.Contains(clip))
            _played.Add(clip);
    }

    public IAudioVoice? Play(string clip, float volume, bool loop)
    {
        if (!AudioLibrary.Contains(clip))
            return null;
        _played.Add(clip);
        return new SilentVoice(clip, volume, loop);
    }

    public void Update()
    {
    }

    /// <summary>A silent loop plays until stopped; a silent single play is over at once.</summary>
    private sealed class SilentVoice(string clip, float volume, bool loop) : IAudioVoice
    {
        private bool _stopped = !loop;

        public string Clip => clip;
        public float Volume { get; set; } = volume;
        public bool IsPlaying => !_stopped;
        public bool IsPaused { get; private set; }
        public void Pause() => IsPaused = !_stopped;
        public void Resume() => IsPaused = false;
        public void Stop() => _stopped = true;
    }
}
