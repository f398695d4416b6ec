/*
 * Drives the effect and music players through a headless host and reads the outcome from their own
 * flags and from the list of clips that a silent output was asked to play. The output and the clip
 * library are static, so each test sets them up in the constructor and belongs to the host
 * collection, whose tests do not run side by side. Players are normally made by Make, which also
 * steps one frame so that they have started before a test uses them.
 */
using Skyloam.Platform;
using Skyloam.Platform.Audio;

namespace Skyloam.Tests.Platform.Audio;

[Collection(HostCollection.Name)]
public sealed class PlayerTests : IDisposable
{
    private readonly SilentAudioOutput _out = new();
    private readonly HeadlessHost _host = new();

    public PlayerTests()
    {
        AudioSystem.Output = _out;
        AudioLibrary.Register(new AudioClipRecipe("test_pop", [new Tone(0, 0.05f, 600)]));
        AudioLibrary.Register(new AudioClipRecipe("test_hum", [new Tone(0, 1f, 100)]) { Loop = true });
        AudioLibrary.Register(new AudioClipRecipe("test_song", [new Tone(0, 2f, 300)]) { Loop = true });
    }

    /// <summary>
    /// The host is disposed while the output is still set; only then is the static cleared, so this
    /// test's output is not left to the next one.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        AudioSystem.Output = null!;
    }

    private T Make<T>() where T : Behaviour, new()
    {
        T? made = null;
        _host.Build(() => made = new GameObject("player").AddComponent<T>());
        _host.StepFrames(1);
        return made!;
    }

    [Fact]
    public void One_shots_play_unless_muted_silent_or_unknown()
    {
        var fx = Make<EffectPlayer>();
        fx.PlayOneShot("test_pop");
        fx.PlayOneShot("no_such_clip");
        fx.PlayOneShot("");
        fx.mute = true;
        fx.PlayOneShot("test_pop");
        fx.mute = false;
        fx.volume = 0;
        fx.PlayOneShot("test_pop");
        // Only the first call may reach the output. The unknown name, the empty name, the muted
        // call and the call at volume 0 must be dropped without an exception.
        Assert.Equal(["test_pop"], _out.Played);
    }

    [Fact]
    public void The_own_clip_loops_until_stopped_disabled_or_destroyed()
    {
        var fx = Make<EffectPlayer>();
        fx.clip = "test_hum";
        fx.loop = true;
        fx.Play();
        Assert.True(fx.isPlaying);
        fx.Stop();
        Assert.False(fx.isPlaying);

        fx.Play();
        fx.gameObject.SetActive(false);
        Assert.False(fx.isPlaying);
        fx.gameObject.SetActive(true);

        fx.Play();
        // Destruction waits for the end of a frame, hence the step before the flag is read.
        GameObject.Destroy(fx.gameObject);
        _host.StepFrames(1);
        Assert.False(fx.isPlaying);
    }

    [Fact]
    public void Music_changes_pauses_and_resumes()
    {
        var music = Make<MusicPlayer>();
        Assert.False(music.isPlaying);
        music.Play("test_song");
        Assert.True(music.isPlaying);
        music.Pause();
        Assert.True(music.isPaused);
        music.Resume();
        Assert.True(music.isPlaying);
        music.Play("test_hum");
        Assert.Equal("test_hum", music.track);
        // Resume adds no entry, so it continues the track and does not play it anew.
        Assert.Equal(["test_song", "test_hum"], _out.Played);
    }

    [Fact]
    public void Hiding_the_music_pauses_it_and_showing_it_resumes_only_what_hiding_paused()
    {
        var music = Make<MusicPlayer>();
        music.Play("test_song");
        music.gameObject.SetActive(false);
        Assert.True(music.isPaused);
        music.gameObject.SetActive(true);
        Assert.True(music.isPlaying);

        // The player has to remember who paused it: showing the object may only undo a pause that
        // hiding caused.
        music.Pause();
        music.gameObject.SetActive(false);
        music.gameObject.SetActive(true);
        Assert.True(music.isPaused, "a pause asked for by the game outlasts hiding and showing");
    }

    [Fact]
    public void The_track_set_in_the_scene_starts_with_the_scene()
    {
        MusicPlayer? music = null;
        _host.Build(() =>
        {
            music = new GameObject("music").AddComponent<MusicPlayer>();
            music.track = "test_song";
        });
        // Building the scene does not start the track; that waits for the first frame, after track
        // has been set.
        Assert.False(music!.isPlaying);
        _host.StepFrames(1);
        Assert.True(music.isPlaying);
    }

    [Fact]
    public void Volumes_stay_within_range()
    {
        var fx = Make<EffectPlayer>();
        fx.volume = 3;
        Assert.Equal(1f, fx.volume);
        // NaN passes through an ordinary pair of comparisons, so it needs its own expectation: it
        // becomes 0.
        fx.volume = float.NaN;
        Assert.Equal(0f, fx.volume);
        var music = Make<MusicPlayer>();
        music.volume = -1;
        Assert.Equal(0f, music.volume);
    }
}
