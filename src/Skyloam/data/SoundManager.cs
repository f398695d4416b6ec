namespace Skyloam;

/// <summary>Plays the game's clips by name.</summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    /// <summary>The clip asked for last (the effect player plays it).</summary>
    public string? lastPlayed;

    public void playSound(string id) => lastPlayed = id;

    /// <summary>True while the sound is switched off.</summary>
    public bool ismute;

    /// <summary>True switches the sound on, false off.</summary>
    public void mute(bool val) => ismute = !val;
}
