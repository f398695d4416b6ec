namespace Skyloam;

/// <summary>Plays sound effects by clip name.</summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    public bool ismute;

    public void playSound(string id) { }

    public void playSound(string id, float delay) { }
}
