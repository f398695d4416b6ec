using System.Collections;
using Skyloam.Platform;
using Skyloam.Platform.Audio;

namespace Skyloam;

/// <summary>
/// Sound effects by clip name and the background music. The music track follows the camera's zone
/// ("earth" and "dream"); its volume follows the camera's height: 0.3 at the border between the
/// zones, rising with the square of the distance to full volume about 8.4 units away.
/// The sound switch is not saved: every start begins with sound on.
/// </summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    /// <summary>Every effect and music track by name.</summary>
    public List<string> clips = new();
    public EffectPlayer? source;
    public MusicPlayer? backgroundMusic;
    public UIDraggableCamera? cam;
    public bool ismute;
    /// <summary>The music's volume at scene start.</summary>
    public float volum1 = 1f;
    /// <summary>The effects' volume at scene start.</summary>
    public float volum2 = 1f;
    /// <summary>The last effect asked for, played or not (for a look in tests and logs).</summary>
    public string? lastPlayed;

    protected override void Start()
    {
        source ??= GetComponent<EffectPlayer>() ?? gameObject.AddComponent<EffectPlayer>();
        cam ??= GameObject.FindObjectOfType<UIDraggableCamera>();
        cam?.addCallbackZoneChange(CameraPosChanged);
        if (backgroundMusic is not null) volum1 = backgroundMusic.volume;
        volum2 = source.volume;
    }

    private string? Clip(string id)
    {
        foreach (var c in clips)
            if (c == id) return c;
        return null;
    }

    private EffectPlayer Effects => source ??= GetComponent<EffectPlayer>() ?? gameObject.AddComponent<EffectPlayer>();

    public void playSound(string id)
    {
        lastPlayed = id;
        if (Clip(id) is { } c) Effects.PlayOneShot(c);
    }

    public void playSoundWithVolume(string id, float volume)
    {
        lastPlayed = id;
        if (Clip(id) is { } c) Effects.PlayOneShot(c, volume);
    }

    public void playSound(string id, float delay)
    {
        if (!gameObject.activeInHierarchy) return;
        StartCoroutine(PlayLater(id, delay));
    }

    private IEnumerator PlayLater(string id, float delay)
    {
        // A delay of 0 still waits for the next frame.
        if (delay > 0f) yield return new WaitForSeconds(delay);
        else yield return null;
        playSound(id);
    }

    public void playSound(string id, bool isLoop)
    {
        if (!isLoop)
        {
            playSound(id);
            return;
        }
        if (Clip(id) is not { } c) return;
        var s = Effects;
        s.clip = c;
        s.loop = true;
        s.Play();
    }

    /// <summary>Stops the effect player's own (looping) clip.</summary>
    public void stopCurruntSound() => Effects.Stop();

    public void PauseBackgroundMusic() => backgroundMusic?.Pause();

    public void ResumeBackgroundMusic() => backgroundMusic?.Resume();

    public void changeBackgroundMusic(string name)
    {
        if (backgroundMusic is null || Clip(name) is not { } c) return;
        backgroundMusic.Play(c);
    }

    /// <summary>True switches the sound on (back to the scene-start volumes), false switches it off.</summary>
    public void mute(bool val)
    {
        if (val)
        {
            if (backgroundMusic is not null) backgroundMusic.volume = volum1;
            Effects.volume = volum2;
            ismute = false;
        }
        else
        {
            if (backgroundMusic is not null) backgroundMusic.volume = 0f;
            Effects.volume = 0f;
            ismute = true;
        }
    }

    public void CameraPosChanged()
    {
        if (cam is null) return;
        if (cam.curzone == UIDraggableCamera.ZONE.DREAM) changeBackgroundMusic("dream");
        else changeBackgroundMusic("earth");
    }

    /// <summary>The music volume at camera height <paramref name="y"/> with the zone border at <paramref name="dreamPosY"/>.</summary>
    public static float MusicVolumeAt(float y, float dreamPosY)
    {
        float d = y - dreamPosY;
        return Math.Clamp(d * d * 0.01f + 0.3f, 0.3f, 1f);
    }

    protected override void Update()
    {
        if (ismute || cam is null || !cam.IsAlive || backgroundMusic is null) return;
        backgroundMusic.volume = MusicVolumeAt(cam.transform.position.Y, cam.DreamPosy);
    }
}
