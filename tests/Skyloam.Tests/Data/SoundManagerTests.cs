/*
 * Checks how SoundManager sets the music volume, plays effects and changes tracks, in a scene on
 * the headless host. Make builds the camera, manager, effect player and music player, runs one
 * frame and hands them back as a Rig. The tests then call the manager or move the camera, step
 * frames or seconds, and read the result. Where playback itself is checked, RecordingAudio is
 * installed before Make so that nothing played is missed.
 */
using System.Numerics;
using Skyloam.Platform;
using Skyloam.Platform.Audio;

namespace Skyloam.Tests.Data;

[Collection(HostCollection.Name)]
public class SoundManagerTests
{
    private sealed record Rig(SoundManager Sound, MusicPlayer Music, UIDraggableCamera Cam);

    private static Rig Make(FrameFixture f, float musicVolume = 0.8f, float effectVolume = 0.6f)
    {
        Rig? rig = null;
        f.Headless.Build(() =>
        {
            // A tall tree, so the camera's ceiling lets the view into the dream zone.
            Skyloam.Tree.Instance.init(100, 1, -1f);
            var camGo = new GameObject("cam");
            camGo.AddComponent<Skyloam.Platform.Rendering.Camera>();
            var cam = camGo.AddComponent<UIDraggableCamera>();
            cam.rootForBounds = new GameObject("bounds");
            // The zone border is at height 10, as in the volume theory below, so a camera at 15 is
            // 5 units from it.
            cam.DreamPosy = 10f;
            var go = new GameObject("SoundManager");
            var s = go.AddComponent<SoundManager>();
            s.clips.AddRange(new[] { "suc", "energy", "earth", "dream" });
            s.source = go.AddComponent<EffectPlayer>();
            s.source.volume = effectVolume;
            var music = new GameObject("music").AddComponent<MusicPlayer>();
            music.volume = musicVolume;
            s.backgroundMusic = music;
            rig = new Rig(s, music, cam);
        });
        f.Headless.StepFrames(1);
        return rig!;
    }

    /// <summary>
    /// The border is passed as 10. On it the volume is 0.3, 5 units away on either side it is 0.55,
    /// and 8.4 above or 110 below it is the full 1.
    /// </summary>
    [Theory]
    [InlineData(10f, 0.3f)]
    [InlineData(5f, 0.55f)]
    [InlineData(15f, 0.55f)]
    [InlineData(18.4f, 1f)]
    [InlineData(-100f, 1f)]
    public void Music_volume_follows_the_height_from_the_zone_border(float y, float volume) =>
        Assert.Equal(volume, SoundManager.MusicVolumeAt(y, 10f), 2);

    [Fact]
    public void Switched_off_the_music_stays_silent_and_switched_on_it_comes_back()
    {
        using var f = new FrameFixture();
        var r = Make(f);
        // The manager has taken over both players' starting volumes by now: volum1 holds the
        // music's, volum2 the effects'. They are what switching on restores.
        Assert.Equal(0.8f, r.Sound.volum1);
        Assert.Equal(0.6f, r.Sound.volum2);
        // The argument means "sound on": false silences and true brings the sound back.
        r.Sound.mute(false);
        // Heights on both sides of the border, each with a frame of its own, so a volume that
        // follows the height would show up here if it overwrote the zero.
        foreach (var y in new[] { 0f, 4f, 30f })
        {
            r.Cam.transform.position = new Vector3(0, y, 0);
            f.Headless.StepFrames(1);
            Assert.Equal(0f, r.Music.volume);
            Assert.Equal(0f, r.Sound.source!.volume);
        }
        r.Sound.mute(true);
        // No frame has run since mute(true), so the stored volumes are back at once. After the
        // next frame the height decides again: 0.55 at 15, not 0.8.
        Assert.Equal(0.8f, r.Music.volume);
        Assert.Equal(0.6f, r.Sound.source!.volume);
        r.Cam.transform.position = new Vector3(0, 15f, 0);
        f.Headless.StepFrames(1);
        Assert.Equal(0.55f, r.Music.volume, 3);
    }

    [Fact]
    public void A_sound_with_no_delay_plays_one_frame_later_and_unknown_clips_play_nothing()
    {
        using var f = new FrameFixture();
        using var audio = new RecordingAudio();
        var r = Make(f);
        var shots = audio.OneShots;
        r.Sound.playSound("suc", 0f);
        Assert.Empty(shots);
        f.Headless.StepFrames(1);
        Assert.Equal("suc", Assert.Single(shots).Clip);
        r.Sound.playSound("nope");
        // The unknown clip adds no entry. This one is due after 0.5 s: still absent at 0.4 s,
        // present at 0.6 s.
        r.Sound.playSound("suc", 0.5f);
        f.Headless.StepSeconds(0.4f);
        Assert.Single(shots);
        f.Headless.StepSeconds(0.2f);
        Assert.Equal(2, shots.Count);
    }

    [Fact]
    public void A_looping_sound_is_the_player_own_clip_until_stopped()
    {
        using var f = new FrameFixture();
        using var audio = new RecordingAudio();
        var r = Make(f);
        r.Sound.playSound("energy", true);
        Assert.True(r.Sound.source!.isPlaying);
        // The looping overload goes through Play and so yields a voice, not a one-shot.
        var voice = Assert.Single(audio.Voices);
        Assert.Equal(("energy", true), (voice.Clip, voice.Loop));
        r.Sound.stopCurruntSound();
        Assert.False(r.Sound.source.isPlaying);
    }

    [Fact]
    public void Crossing_the_zone_border_switches_the_music()
    {
        using var f = new FrameFixture();
        using var audio = new RecordingAudio();
        var r = Make(f);
        // Changes the zone without moving the camera. The zone is set before the callbacks run,
        // and ToArray lets a callback change the list during the loop.
        void Cross(UIDraggableCamera.ZONE zone)
        {
            r.Cam.curzone = zone;
            foreach (var c in r.Cam.callbackZoneChange.ToArray()) c();
        }
        Cross(UIDraggableCamera.ZONE.DREAM);
        Assert.Equal("dream", r.Music.track);
        Assert.True(r.Music.isPlaying);
        Cross(UIDraggableCamera.ZONE.EARTH);
        Assert.Equal("earth", r.Music.track);
        r.Sound.PauseBackgroundMusic();
        Assert.True(r.Music.isPaused);
        r.Sound.ResumeBackgroundMusic();
        Assert.False(r.Music.isPaused);
    }
}
