/*
 * Tests the audio engine by listening to its output: a recorder installed as the engine's capture
 * receives the mixed stereo samples, and the tests compare them with values worked out by hand.
 * Time moves when a test tells the headless driver to run frames or seconds, so sample positions
 * can be predicted. The usual path is to build a clip in memory, put it on a source, play it, run
 * the driver, then read the recorder. Capture, preferences, data path and world are static state
 * shared with the engine, so the constructor sets up and Dispose takes down around each test.
 */
using System.Buffers.Binary;
using System.Numerics;
using Lantern.Engine.Assets;
using Lantern.Engine.Tests.Assets;

namespace Lantern.Engine.Tests.Audio;

/// <summary>
/// xUnit makes a new instance for each fact and each theory row, so each gets its own temporary
/// directory, recorder and driver.
/// </summary>
public sealed class AudioTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("lantern-audio").FullName;
    private readonly Recorder _out = new();
    private readonly HeadlessDriver _driver;

    /// <summary>Keeps what the engine's clock played: every left sample, and how many frames in all.</summary>
    private sealed class Recorder : IAudioCapture
    {
        public readonly List<short> Left = new(), Right = new();
        /// <summary>
        /// Keep off stops samples being stored while the counters go on, so a long run does not
        /// fill memory. Throw makes the next Write fail before anything is counted.
        /// </summary>
        public bool Keep = true, Throw;
        /// <summary>
        /// Sounding counts frames whose left sample is not zero, whether or not samples are kept.
        /// </summary>
        public long Frames, Sounding;

        public void Write(ReadOnlySpan<short> stereo)
        {
            if (Throw) throw new InvalidOperationException("capture lost");
            Frames += stereo.Length / 2;
            // Samples come as left and right pairs, so the step is two and the length must be
            // even.
            for (int i = 0; i < stereo.Length; i += 2)
            {
                if (stereo[i] != 0) Sounding++;
                if (!Keep) continue;
                Left.Add(stereo[i]);
                Right.Add(stereo[i + 1]);
            }
        }

        /// <summary>
        /// Keep and Throw stay as they were; after a clear, index 0 is the first frame played from
        /// then on.
        /// </summary>
        public void Clear() { Left.Clear(); Right.Clear(); Frames = Sounding = 0; }
    }

    public AudioTests()
    {
        Platform.DataPath = _dir;
        Prefs.DeleteAll();
        // A step of 0.01 s at 44100 output frames a second mixes 441 frames, the number behind the
        // sample counts below.
        _driver = new HeadlessDriver(0.01);
        // The full name is needed because plain Audio would mean this test namespace here, not the
        // engine's class.
        Lantern.Engine.Audio.Capture = _out;
    }

    public void Dispose()
    {
        // The capture is static, so it is detached first. The directory goes last, because the
        // data path and streamed clips point into it.
        Lantern.Engine.Audio.Capture = null;
        World.Reset();
        Prefs.DeleteAll();
        Directory.Delete(_dir, true);
    }

    /// <summary>
    /// Builds a one-channel clip by calling the function once per frame with the frame number and
    /// packing each result as two little-endian bytes.
    /// </summary>
    private static AudioClip Mono(string name, int rate, Func<int, short> sample, int frames)
    {
        var pcm = new byte[frames * 2];
        for (int i = 0; i < frames; i++) BinaryPrimitives.WriteInt16LittleEndian(pcm.AsSpan(i * 2), sample(i));
        return AudioClip.FromPcm16(name, pcm, 1, rate);
    }

    private static AudioSource Source(AudioClip clip, string name = "speaker")
    {
        var s = new SceneObject(name).Add<AudioSource>();
        s.Clip = clip;
        return s;
    }

    [Fact]
    public void A_loop_plays_the_part_before_its_start_once_then_repeats_from_start_to_end()
    {
        // each sample is its own frame number: the output shows which frame played when
        var clip = Mono("ramp", Lantern.Engine.Audio.OutputRate, i => (short)i, 1000);
        var s = Source(clip);
        s.Loop = true;
        // Loop points are in seconds, so a frame number is divided by the rate. The clip has the
        // output rate, which keeps clip frames and output frames one to one.
        s.LoopStart = 200f / Lantern.Engine.Audio.OutputRate;
        s.LoopEnd = 600f / Lantern.Engine.Audio.OutputRate;
        s.Play();
        _driver.RunFrames(3); // 1323 frames

        // Frames 0 to 599 play once, then 200 to 599 (400 frames), then 200 to 522 (323 frames):
        // 600 + 400 + 323 = 1323.
        var expected = Enumerable.Range(0, 600).Concat(Enumerable.Range(200, 400)).Concat(Enumerable.Range(200, 323)).Select(i => (short)i);
        Assert.Equal(expected, _out.Left.Take(1323));
        Assert.True(s.IsPlaying);

        // without an end the loop runs to the clip's end
        _out.Clear();
        s.LoopStart = 0;
        s.LoopEnd = 0;
        // Playing again while the source still sounds restarts it: the first sample expected after
        // the clear is frame 0, not the old position.
        s.Play();
        _driver.RunFrames(3);
        Assert.Equal(Enumerable.Range(0, 1000).Concat(Enumerable.Range(0, 100)).Select(i => (short)i), _out.Left.Take(1100));
    }

    [Fact]
    public void A_prefab_source_set_to_play_on_awake_loops_its_clip_from_the_bundle()
    {
        // Data holds the clip as a whole WAV file, header included, so it can go into the bundle
        // as it is. Its 441 frames fill exactly one step.
        var wav = Mono("theme", Lantern.Engine.Audio.OutputRate, _ => 5000, 441).Data;
        var bundle = AssetBundle.OpenMemory(new BundleWriter("music")
            .Add("stage", AssetKind.Prefab, AssetFixtures.Utf8("""
                {"name": "Stage", "components": [{"type": "AudioSource", "fields":
                  {"Clip": {"asset": "theme"}, "Group": "Music", "Loop": true, "Volume": 0.5, "PlayOnAwake": true}}]}
                """))
            .Add("theme", AssetKind.Audio, wav).ToArray());
        try
        {
            var stage = bundle.Load<Prefab>("stage")!.Instantiate();
            var s = stage.Get<AudioSource>()!;
            _driver.RunFrames(10); // ten times the clip's length
            Assert.True(s.IsPlaying);
            Assert.Equal(VolumeGroup.Music, s.Group);
            // 5000 at volume 0.5 gives 2500. Ten steps of 441 frames make 4410, so the exact count
            // shows sound from the first frame and no gap at any loop, without a call to Play.
            Assert.Equal(4410, _out.Left.Count(v => v == 2500));
        }
        finally { bundle.Unload(true); }
    }

    [Fact]
    public void Playback_follows_the_engine_clock_through_pause_pitch_and_the_end()
    {
        // The clip has half the output rate, so a correct Time also shows that position is kept in
        // seconds and not in output frames.
        var clip = Mono("tone", 22050, i => 8000, 22050); // one second
        var s = Source(clip);
        s.Play();
        _driver.RunSeconds(0.5);
        Assert.Equal(0.5f, s.Time, 2);
        s.Pause();
        _driver.RunSeconds(0.3);
        Assert.True(s.IsPaused);
        Assert.Equal(0.5f, s.Time, 2);
        s.UnPause();
        // 0.5 + 0.45 = 0.95 s is still inside the clip; the next 0.1 s carries it past the end at
        // 1 s, where the voice is released.
        _driver.RunSeconds(0.45);
        Assert.True(s.IsPlaying);
        _driver.RunSeconds(0.1);
        Assert.False(s.IsPlaying);
        Assert.Equal(0, Lantern.Engine.Audio.PlayingCount);

        // pitch 2 plays the second in half a second; a seek moves the playing point
        s.Pitch = 2;
        s.Play();
        _driver.RunSeconds(0.2);
        Assert.Equal(0.4f, s.Time, 2);
        s.Time = 0.9f;
        // From 0.9 s, 0.06 s at pitch 2 moves 0.12 s to 1.02, just past the end.
        _driver.RunSeconds(0.06);
        Assert.False(s.IsPlaying);

        // disabling stops; a play-on-awake source starts when it is enabled
        s.Pitch = 1;
        s.PlayOnAwake = true;
        s.Enabled = false;
        s.Enabled = true;
        Assert.True(s.IsPlaying);
        s.SceneObject.SetActive(false);
        Assert.False(s.IsPlaying);
    }

    [Theory]
    // master, music, master muted, music muted: the level of a full-scale music source
    [InlineData(1f, 1f, false, false, 16000)]
    [InlineData(0.5f, 1f, false, false, 8000)]
    [InlineData(0.5f, 0.5f, false, false, 4000)]
    [InlineData(1f, 0.25f, false, false, 4000)]
    [InlineData(1f, 1f, true, false, 0)]
    [InlineData(1f, 1f, false, true, 0)]
    public void Group_volumes_scale_every_sound_of_their_group(float master, float music, bool masterMuted, bool musicMuted, int level)
    {
        Lantern.Engine.Audio.SetVolume(VolumeGroup.Master, master);
        Lantern.Engine.Audio.SetVolume(VolumeGroup.Music, music);
        Lantern.Engine.Audio.SetMuted(VolumeGroup.Master, masterMuted);
        Lantern.Engine.Audio.SetMuted(VolumeGroup.Music, musicMuted);
        var clip = Mono("flat", Lantern.Engine.Audio.OutputRate, _ => 16000, 4410);
        var s = Source(clip);
        s.Group = VolumeGroup.Music;
        s.Play();
        // the effects group is not the music's: a quiet effects group leaves it alone
        Lantern.Engine.Audio.SetVolume(VolumeGroup.Effects, 0);
        _driver.RunFrames(2);
        // The level is 16000 × master × music, so 0.5 and 0.5 give 4000, and either mute gives 0.
        // Two units either way allow for rounding.
        Assert.InRange(_out.Left[100], level - 2, level + 2);
    }

    [Fact]
    public void Volumes_and_mutes_persist_in_the_preferences_store_under_the_game_option_keys()
    {
        Lantern.Engine.Audio.SetVolume(VolumeGroup.UI, 0.3f);
        // Out of range on purpose: the volume is clamped, and reads back as 1 below.
        Lantern.Engine.Audio.SetVolume(VolumeGroup.Effects, 7f);
        Lantern.Engine.Audio.SetMuted(VolumeGroup.Master, true);
        Lantern.Engine.Audio.SetMuted(VolumeGroup.Effects, true);
        Prefs.Save();
        // Reloading after the save makes the checks below read what was stored, not values left in
        // memory.
        Prefs.Reload();
        Assert.Equal(0.3f, Lantern.Engine.Audio.GetVolume(VolumeGroup.UI));
        Assert.Equal(1f, Lantern.Engine.Audio.GetVolume(VolumeGroup.Effects));
        Assert.Equal(1, Prefs.GetInt("HideSound"));
        Assert.Equal(1, Prefs.GetInt("HideSceneSound"));
        // The mute acts on the gain and leaves the stored volume alone: the same group still
        // reports volume 1 above.
        Assert.Equal(0f, Lantern.Engine.Audio.Gain(VolumeGroup.Effects));
        Assert.Equal(1f, Lantern.Engine.Audio.GetVolume(VolumeGroup.Music));
        // NaN cannot be clamped to a meaningful level, so it is refused with an exception, unlike
        // 7.
        Assert.Throws<ArgumentException>(() => Lantern.Engine.Audio.SetVolume(VolumeGroup.Music, float.NaN));

        // an options screen that writes the key itself mutes as well; a one-shot UI sound follows the UI volume
        Prefs.SetInt("HideSound", 0);
        Lantern.Engine.Audio.Play(Mono("click", Lantern.Engine.Audio.OutputRate, _ => 10000, 2000), 1f, VolumeGroup.UI);
        _driver.RunFrame();
        // 10000 × 0.3 = 3000. HideSound is the master mute, so clearing it is enough here; the
        // effects mute still set does not touch the UI group.
        Assert.InRange(_out.Left[10], 2998, 3002);
    }

    /// <summary>
    /// Inverse gain is MinDistance / distance with the distance held between 2 and 32: 2 / 8 =
    /// 0.25, and 100 counts as 32, giving 0.0625. Linear gain falls from 1 at 2 to 0 at 32: (32 -
    /// 17) / 30 = 0.5.
    /// </summary>
    [Theory]
    // rolloff, distance from the listener, gain
    [InlineData(AudioRolloff.Inverse, 0.5f, 1f)]
    [InlineData(AudioRolloff.Inverse, 2f, 1f)]
    [InlineData(AudioRolloff.Inverse, 8f, 0.25f)]
    [InlineData(AudioRolloff.Inverse, 32f, 0.0625f)]
    [InlineData(AudioRolloff.Inverse, 100f, 0.0625f)]
    [InlineData(AudioRolloff.Linear, 2f, 1f)]
    [InlineData(AudioRolloff.Linear, 17f, 0.5f)]
    [InlineData(AudioRolloff.Linear, 40f, 0f)]
    public void A_sound_in_the_world_is_quieter_with_its_distance_to_the_listener(AudioRolloff rolloff, float distance, float gain)
    {
        var ear = new SceneObject("ear");
        ear.Add<AudioListener>();
        // The listener stands away from the origin, so a distance wrongly measured from the origin
        // would give other gains.
        ear.Transform.Position = new Vector3(10, 0, 5);
        var s = Source(Mono("hum", Lantern.Engine.Audio.OutputRate, _ => 20000, 44100));
        s.Spatial = true;
        s.Rolloff = rolloff;
        s.MinDistance = 2;
        s.MaxDistance = 32;
        // straight ahead of the listener: both sides alike
        s.Transform.Position = new Vector3(10, 0, 5 + distance);
        s.Play();
        _driver.RunFrames(2);
        Assert.InRange(_out.Left[500], 20000 * gain - 3, 20000 * gain + 3);
        Assert.Equal(_out.Left[500], _out.Right[500]);

        // moved to the listener's right, its left side goes quiet
        s.Transform.Position = new Vector3(10 + distance, 0, 5);
        _out.Clear();
        _driver.RunFrames(2);
        // The distance is unchanged, so the right side keeps the full gain while the left drops to
        // about zero.
        Assert.InRange(_out.Right[300], 20000 * gain - 3, 20000 * gain + 3);
        Assert.InRange(_out.Left[300], -1, 1);
    }

    [Fact]
    public void Without_a_listener_the_main_camera_hears_and_a_one_shot_plays_at_a_point()
    {
        var cam = new SceneObject("cam").Add<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -4);
        Lantern.Engine.Audio.PlayAt(Mono("thud", Lantern.Engine.Audio.OutputRate, _ => 12000, 4410), Vector3.Zero, 1f, near: 1, far: 20);
        _driver.RunFrame();
        // The camera is 4 units away and near is 1, so the inverse rolloff gives 12000 / 4 = 3000.
        Assert.InRange(_out.Left[50], 2998, 3002);
    }

    [Fact]
    public void A_ten_minute_track_streams_from_its_file_with_flat_memory()
    {
        const int rate = 22050;
        var path = Path.Combine(_dir, "long.wav");
        WriteLongWav(path, rate, 600);
        var clip = AudioClip.Stream(path);
        Assert.Equal(600, clip.LengthSeconds, 3);
        // An empty Data shows that opening the stream did not load the samples.
        Assert.Empty(clip.Data);

        // Storing some 26 million samples per side would swamp the memory being measured.
        _out.Keep = false;
        _driver.FrameDelta = 0.25;
        var s = Source(clip);
        s.Group = VolumeGroup.Music;
        // a first stretch compiles the mixing code
        s.Play();
        _driver.RunSeconds(5);
        s.Stop();
        _out.Clear();
        GC.Collect();
        // The baselines are taken after the warm-up and a collection. This counter covers the
        // calling thread alone, while the working set and heap figures cover the whole process.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        long rss = Environment.WorkingSet, heap = GC.GetTotalMemory(false);
        s.Play();
        // One second short of the end, so memory is measured while the track still plays; the two
        // seconds run later take it past 600.
        _driver.RunSeconds(599);
        Assert.True(s.IsPlaying);
        long allocatedWhilePlaying = GC.GetAllocatedBytesForCurrentThread() - allocated;
        long rssGrowth = Environment.WorkingSet - rss, heapGrowth = GC.GetTotalMemory(false) - heap;
        _driver.RunSeconds(2);
        Assert.False(s.IsPlaying);

        // the whole track sounded (it has no silent samples), and played in the time it lasts
        Assert.InRange(_out.Sounding, 599.9 * Lantern.Engine.Audio.OutputRate, 600.01 * Lantern.Engine.Audio.OutputRate);
        // the file is 26 MB: reading or decoding it whole would show here
        Assert.True(allocatedWhilePlaying < 2 << 20, $"{allocatedWhilePlaying} bytes allocated while playing");
        // The shift binds tighter than the comparison, so the limits are 4 MiB here and 12 MiB
        // below, both well under the file's size.
        Assert.True(heapGrowth < 4 << 20, $"heap grew by {heapGrowth} bytes");
        Assert.True(rssGrowth < 12 << 20, $"resident memory grew by {rssGrowth} bytes");
    }

    [Fact]
    public void An_ogg_track_streams_through_the_decoder_and_loops_without_a_gap()
    {
        var path = Path.Combine(_dir, "theme.ogg");
        // Makes a 300 Hz mono tone. 1.5 s holds exactly 450 cycles, so the end meets the start in
        // phase and the loop seam has no jump of its own.
        var encode = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(Movie.FfmpegPath,
            new[] { "-v", "error", "-f", "lavfi", "-i", "sine=frequency=300:sample_rate=22050:duration=1.5", "-af", "volume=0.5", "-c:a", "libvorbis", path })
            { RedirectStandardError = true })!;
        Assert.True(encode.WaitForExit(30_000) && encode.ExitCode == 0, "ffmpeg could not make the test track: " + encode.StandardError.ReadToEnd());
        var clip = AudioClip.Stream(path);
        Assert.Equal((AudioFormat.Ogg, 1, 22050), (clip.Format, clip.Channels, clip.SampleRate));
        Assert.Equal(1.5, clip.LengthSeconds, 2);
        Assert.Empty(clip.Data);

        var s = Source(clip);
        s.Loop = true;
        s.Play();
        // Single also checks that exactly one voice is playing, and the cast that it reads through
        // the decoder.
        var reader = (FfmpegReader)AudioMixer.Voices.Single().Reader;
        // the decoder runs beside the manual clock: each frame waits until it is a frame ahead
        for (int frame = 0; frame < 350; frame++)
        {
            // The wait is in real time and bounded, so a stalled decoder ends in a failed check
            // instead of a hung test.
            var until = DateTime.UtcNow.AddSeconds(10);
            while (!reader.HasAhead(600) && DateTime.UtcNow < until) Thread.Sleep(1);
            _driver.RunFrame();
        }
        Assert.True(s.IsPlaying);
        Assert.InRange(s.Time, 0.4f, 1.1f); // 3.5 s into a looping 1.5 s track: past its second seam

        // once it started, it never fell silent: not at either seam, not at a piece boundary
        int first = _out.Left.FindIndex(v => v != 0), longest = 0, run = 0;
        for (int i = first; i < _out.Left.Count; i++)
        {
            // A tone passes through zero twice a cycle, so short quiet runs are normal. At 44100 a
            // cycle lasts 147 frames, and a run of 60 (about 1.4 ms) is taken as a gap.
            run = Math.Abs((int)_out.Left[i]) < 20 ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        Assert.True(first >= 0 && longest < 60, $"a gap of {longest} frames");
        s.Stop();
        Assert.Equal(0, Lantern.Engine.Audio.PlayingCount);
    }

    // a slow sweep, never zero, written a second at a time
    private static void WriteLongWav(string path, int rate, int seconds)
    {
        // A clip with no samples yields just the WAV header. Its two length fields are then
        // patched: the RIFF size at offset 4, which is the data plus 36, and the data size at
        // offset 40.
        var header = AudioClip.FromPcm16("h", Array.Empty<byte>(), 1, rate).Data;
        int dataBytes = rate * seconds * 2;
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(4), 36 + dataBytes);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(40), dataBytes);
        using var f = File.Create(path);
        f.Write(header);
        // One buffer is refilled for each second, so the test does not hold the whole track
        // either.
        var second = new byte[rate * 2];
        for (int sec = 0; sec < seconds; sec++)
        {
            for (int i = 0; i < rate; i++)
            {
                double t = sec + i / (double)rate;
                // Values stay between 3000 and 15000: they fit a short and never reach zero, which
                // lets the Sounding count stand for the track's length.
                BinaryPrimitives.WriteInt16LittleEndian(second.AsSpan(i * 2), (short)(9000 + 6000 * Math.Sin(t * (220 + sec))));
            }
            f.Write(second);
        }
    }

    [Fact]
    public void Bad_sounds_and_a_failing_capture_are_reported_not_thrown()
    {
        var errors = new List<string>();
        void OnLog(string text, string _, LogKind kind) { if (kind is LogKind.Error or LogKind.Exception) errors.Add(text); }
        // The event is static, so the finally block must remove this handler or it would go on
        // receiving messages from later tests.
        PlatformConsole.MessageLogged += OnLog;
        try
        {
            var text = Path.Combine(_dir, "notes.wav");
            File.WriteAllText(text, "not a sound");
            Assert.Contains("'notes' is not a WAV file", Assert.Throws<FormatException>(() => AudioClip.Stream(text)).Message);
            Assert.Throws<FileNotFoundException>(() => AudioClip.Stream(Path.Combine(_dir, "gone.wav")));

            // a streamed file removed after it was opened: the play fails with the clip's name
            var path = Path.Combine(_dir, "short.wav");
            File.WriteAllBytes(path, Mono("short", 8000, _ => 1, 800).Data);
            var clip = AudioClip.Stream(path);
            // Stream has already accepted the file, so the failure falls on Play, which logs it
            // and leaves the source stopped.
            File.Delete(path);
            var s = Source(clip);
            s.Play();
            Assert.False(s.IsPlaying);
            Assert.Contains(errors, e => e.Contains("clip 'short' cannot be played"));

            // an Ogg clip with no decoder (headless) is silent but lasts its length
            Lantern.Engine.Audio.Play(AudioClip.FromFile("chime", AssetFixtures.Ogg(frames: 44100)));
            _driver.RunSeconds(0.9);
            // A count of one also shows that the failed play above left no voice behind.
            Assert.Equal(1, Lantern.Engine.Audio.PlayingCount);
            Assert.Equal(0, _out.Sounding);
            _driver.RunSeconds(0.2);
            Assert.Equal(0, Lantern.Engine.Audio.PlayingCount);

            Lantern.Engine.Audio.Play(Mono("x", 8000, _ => 1, 8000), 1f);
            _out.Throw = true;
            // The recorder throws inside this step, yet the call returns normally and the message
            // turns up in the log.
            _driver.RunFrame();
            Assert.Contains(errors, e => e.Contains("capture lost"));
            // A null clip is the caller's mistake, so it does throw, unlike the bad files and the
            // failing capture.
            Assert.Throws<ArgumentNullException>(() => Lantern.Engine.Audio.Play(null!));
        }
        finally
        {
            PlatformConsole.MessageLogged -= OnLog;
        }
    }
}
