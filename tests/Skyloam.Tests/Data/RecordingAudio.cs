/*
 * Stands in for the sound device during a test. Constructing it makes it the global
 * AudioSystem.Output, and the one-shots and voices requested through that output are kept in lists
 * to inspect. Dispose installs a new SilentAudioOutput, not the output that was there before, so
 * hold it in a using around the playback.
 */
using Skyloam.Platform.Audio;

namespace Skyloam.Tests.Data;

/// <summary>An audio output that knows every clip and records what is played.</summary>
internal sealed class RecordingAudio : IAudioOutput, IDisposable
{
    public RecordingAudio() => AudioSystem.Output = this;

    public List<(string Clip, float Volume)> OneShots { get; } = new();
    public List<Voice> Voices { get; } = new();

    public bool IsAudible => true;

    public void PlayOneShot(string clip, float volume) => OneShots.Add((clip, volume));

    public IAudioVoice? Play(string clip, float volume, bool loop)
    {
        var v = new Voice(clip, volume, loop);
        Voices.Add(v);
        return v;
    }

    public void Update() { }

    public void Dispose() => AudioSystem.Output = new SilentAudioOutput();

    internal sealed class Voice(string clip, float volume, bool loop) : IAudioVoice
    {
        public string Clip { get; } = clip;
        public bool Loop { get; } = loop;
        public float Volume { get; set; } = volume;
        /// <summary>
        /// Changes only through Stop: nothing here advances time, so even a clip that does not loop
        /// never ends by itself.
        /// </summary>
        public bool IsPlaying { get; private set; } = true;
        public bool IsPaused { get; private set; }
        public void Pause() => IsPaused = true;
        public void Resume() => IsPaused = false;
        public void Stop() => IsPlaying = false;
    }
}
