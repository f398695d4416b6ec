/*
 * Plays synthesised clips through Raylib. Open sets the stream buffer size before any stream is
 * made, then Prepare synthesises PCM on several threads and turns it into Raylib sounds on the
 * calling thread, filling a cache keyed by clip name. PlayOneShot and Play both look clips up with
 * Find, which makes a clip on demand. A voice gets its samples only through Feed, so Update must
 * be called regularly while voices play. Dispose releases voices and clips before it closes the
 * device.
 */
using System.Collections.Concurrent;
using Raylib_cs;
using Skyloam.Platform.Audio;

namespace Skyloam.Desktop.Sound;

/// <summary>
/// Sound through Raylib's audio device. Clips are synthesised from their recipes (all of them at start, and
/// any registered later when first played). One-shots play on a few aliases of one Raylib sound per clip, so
/// they overlap; voices (loops, music) play on streams of their own that the frame loop keeps fed, so loops
/// repeat without a gap.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private const int Rate = ClipSynthesizer.DefaultSampleRate;
    /// <summary>
    /// Samples per stream buffer. Open gives this size to Raylib and each Voice writes buffers of
    /// exactly this length, so the two must stay equal.
    /// </summary>
    private const int Chunk = 2048;
    private const int AliasesPerClip = 4;

    private sealed class Clip
    {
        public required AudioClipRecipe Recipe;
        /// <summary>
        /// Kept in managed memory because voices read from it directly. A voice can therefore go on
        /// playing a clip whose Raylib sounds have been unloaded.
        /// </summary>
        public required short[] Pcm;
        public Raylib_cs.Sound Sound;
        public Raylib_cs.Sound[] Aliases = [];
        public int Next;
    }

    private readonly Dictionary<string, Clip> _clips = new(StringComparer.Ordinal);
    private readonly List<Voice> _voices = [];

    private readonly Action<string> _log;

    private RaylibAudioOutput(Action<string> log) => _log = log;

    public bool IsAudible => true;

    /// <summary>Opens the audio device; without one, returns the silent output and says so once.</summary>
    public static IAudioOutput Open(Action<string> log)
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log("audio: no audio device could be opened; the game runs silent");
            return new SilentAudioOutput();
        }
        Raylib.SetAudioStreamBufferSizeDefault(Chunk);
        var output = new RaylibAudioOutput(log);
        output.Prepare(AudioLibrary.All);
        return output;
    }

    /// <summary>Synthesises the clips (in parallel) and makes their Raylib sounds.</summary>
    public void Prepare(IEnumerable<AudioClipRecipe> recipes)
    {
        // Recipes are compared by reference, so a new recipe object under a known name is made
        // again while an unchanged one is skipped. ToList finishes reading _clips before the
        // workers start.
        var todo = recipes.Where(r => !_clips.TryGetValue(r.Name, out var c) || !ReferenceEquals(c.Recipe, r)).ToList();
        var made = new ConcurrentBag<(AudioClipRecipe, short[])>();
        // Only synthesis runs in parallel; the dictionary and Raylib are touched in the loop after
        // it. A recipe that throws ArgumentException is logged, possibly from a worker thread, and
        // adds nothing to the bag.
        Parallel.ForEach(todo, r =>
        {
            try
            {
                made.Add((r, ClipSynthesizer.ToPcm16(ClipSynthesizer.Synthesize(r, Rate))));
            }
            catch (ArgumentException e)
            {
                _log($"audio: {e.Message}; it stays silent");
            }
        });
        foreach (var (recipe, pcm) in made)
        {
            if (_clips.TryGetValue(recipe.Name, out var old))
                Unload(old);
            var clip = new Clip { Recipe = recipe, Pcm = pcm };
            // The array is pinned only while Raylib copies it into the sound. The audio is mono,
            // so the array's length is also the frame count.
            fixed (short* data = pcm)
            {
                var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = Rate, SampleSize = 16, Channels = 1, Data = data };
                clip.Sound = Raylib.LoadSoundFromWave(wave);
            }
            clip.Aliases = Enumerable.Range(0, AliasesPerClip).Select(_ => Raylib.LoadSoundAlias(clip.Sound)).ToArray();
            _clips[recipe.Name] = clip;
        }
    }

    public void PlayOneShot(string clip, float volume)
    {
        var c = Find(clip);
        if (c is null)
            return;
        // Aliases are taken in turn: with four, the fifth play uses the first again and restarts
        // it if it is still sounding.
        var sound = c.Aliases[c.Next];
        c.Next = (c.Next + 1) % c.Aliases.Length;
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(sound);
    }

    public IAudioVoice? Play(string clip, float volume, bool loop)
    {
        var c = Find(clip);
        if (c is null)
            return null;
        var v = new Voice(this, c, volume, loop);
        _voices.Add(v);
        return v;
    }

    public void Update()
    {
        // Runs backwards so that RemoveAt does not shift voices still to be visited.
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (!_voices[i].Feed())
            {
                _voices[i].Release();
                _voices.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        // Calls Release rather than Stop, because Stop removes the voice from the list being
        // enumerated.
        foreach (var v in _voices)
            v.Release();
        _voices.Clear();
        foreach (var c in _clips.Values)
            Unload(c);
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private Clip? Find(string name)
    {
        if (string.IsNullOrEmpty(name) || !AudioLibrary.TryGet(name, out var recipe))
            return null;
        // Checked again after Prepare, since synthesis can fail and leave either no entry or one
        // made from an older recipe; both give null.
        if (!_clips.TryGetValue(name, out var c) || !ReferenceEquals(c.Recipe, recipe))
        {
            Prepare([recipe]);
            if (!_clips.TryGetValue(name, out c) || !ReferenceEquals(c.Recipe, recipe))
                return null; // its recipe could not be made into sound
        }
        return c;
    }

    private static void Unload(Clip c)
    {
        // Aliases share the sound's sample data, so they go before the sound that owns it.
        foreach (var a in c.Aliases)
            Raylib.UnloadSoundAlias(a);
        Raylib.UnloadSound(c.Sound);
    }

    private sealed class Voice : IAudioVoice
    {
        private readonly RaylibAudioOutput _owner;
        private readonly Clip _clip;
        private readonly bool _loop;
        private readonly short[] _buffer = new short[Chunk];
        private AudioStream _stream;
        private int _position;
        private float _volume;
        private bool _ended;
        private int _silentChunks;
        private bool _released;

        public Voice(RaylibAudioOutput owner, Clip clip, float volume, bool loop)
        {
            _owner = owner;
            _clip = clip;
            _loop = loop;
            _volume = volume;
            _stream = Raylib.LoadAudioStream(Rate, 16, 1);
            Raylib.SetAudioStreamVolume(_stream, Math.Clamp(volume, 0f, 1f));
            // Fills the empty stream before it starts, so playback begins with the clip's first
            // samples.
            Feed();
            Raylib.PlayAudioStream(_stream);
        }

        public string Clip => _clip.Recipe.Name;

        public float Volume
        {
            get => _volume;
            set
            {
                _volume = Math.Clamp(value, 0f, 1f);
                if (!_released)
                    Raylib.SetAudioStreamVolume(_stream, _volume);
            }
        }

        /// <summary>
        /// Stays true while paused and during the closing silence, until the voice is released.
        /// </summary>
        public bool IsPlaying => !_released;
        public bool IsPaused { get; private set; }

        public void Pause()
        {
            if (_released || IsPaused)
                return;
            Raylib.PauseAudioStream(_stream);
            IsPaused = true;
        }

        public void Resume()
        {
            if (_released || !IsPaused)
                return;
            Raylib.ResumeAudioStream(_stream);
            IsPaused = false;
        }

        public void Stop()
        {
            Release();
            _owner._voices.Remove(this);
        }

        /// <summary>Tops up the stream; false once a single play has been heard to its end.</summary>
        public bool Feed()
        {
            if (_released)
                return false;
            var pcm = _clip.Pcm;
            while (Raylib.IsAudioStreamProcessed(_stream))
            {
                if (_ended)
                {
                    // Once two chunks of silence have been taken, the clip's last samples have been heard.
                    if (++_silentChunks > 2)
                        return false;
                    _buffer.AsSpan().Clear();
                    fixed (short* q = _buffer)
                        Raylib.UpdateAudioStream(_stream, q, Chunk);
                    continue;
                }
                for (var i = 0; i < Chunk; i++)
                {
                    if (_position >= pcm.Length)
                    {
                        if (_loop)
                        {
                            // Wraps in the middle of a chunk, so the clip's start directly follows
                            // its last sample in the same buffer.
                            _position = 0;
                        }
                        else
                        {
                            _buffer.AsSpan(i).Clear();
                            _ended = true;
                            break;
                        }
                    }
                    _buffer[i] = pcm[_position++];
                }
                fixed (short* p = _buffer)
                    Raylib.UpdateAudioStream(_stream, p, Chunk);
            }
            return true;
        }

        public void Release()
        {
            if (_released)
                return;
            // Makes a second call harmless, so the native stream is unloaded once, and keeps the
            // other members from using it afterwards.
            _released = true;
            Raylib.StopAudioStream(_stream);
            Raylib.UnloadAudioStream(_stream);
        }
    }
}
