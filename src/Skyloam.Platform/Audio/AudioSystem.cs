namespace Skyloam.Platform.Audio;

/// <summary>The process's audio output. The desktop installs its device output at start; otherwise all is silent.</summary>
public static class AudioSystem
{
    private static IAudioOutput _output = new SilentAudioOutput();

    public static IAudioOutput Output
    {
        get => _output;
        set => _output = value ?? new SilentAudioOutput();
    }
}
