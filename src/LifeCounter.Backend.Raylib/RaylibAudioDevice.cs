/*
 * Converts audio clips to 16-bit samples and plays them through raylib, giving the caller an
 * integer id for each voice. Play loads a clip on first use, starts an alias or a stream and
 * records it in the voices table, where Stop, SetVolume, SetPitch and IsPlaying look it up; an id
 * no longer there is ignored or counts as not playing. Update must be called regularly, because it
 * keeps streams fed and drops one-shots that have ended.
 */
using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using LifeCounter.Engine.Audio;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace LifeCounter.Backend.Raylib;

/// <summary>
/// Sound through the system's audio device. Each clip is loaded once; one-shots play on their own
/// alias of it so they overlap, and looping voices stream the clip so the loop has no gap.
/// Without a device every call does nothing and <see cref="IsAvailable"/> says so.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    private sealed class ClipData
    {
        public Sound Sound;
        /// <summary>The clip as a WAV file in native memory, which a looping stream reads while it plays.</summary>
        public IntPtr Wav;
        public int WavLength;
    }

    /// <summary>
    /// Loop tells which handle is in use: Stream when true, Alias when false. The other stays at
    /// its default and must not be passed to raylib.
    /// </summary>
    private sealed class Voice
    {
        public Sound Alias;
        public Music Stream;
        public bool Loop;
    }

    /// <summary>
    /// Keyed weakly, so caching does not keep a clip alive; allClips holds the loaded data itself,
    /// so Dispose can still free it after the clip is collected.
    /// </summary>
    private readonly ConditionalWeakTable<AudioClip, ClipData> clips = new();
    private readonly List<ClipData> allClips = new();
    private readonly Dictionary<int, Voice> voices = new();
    private readonly List<int> finished = new();
    /// <summary>
    /// Starts at 1 because Play returns 0 when nothing was started.
    /// </summary>
    private int nextId = 1;
    private bool disposed;

    public RaylibAudioDevice()
    {
        // A machine without a sound card makes the native layer warn at length; the engine reports it once instead.
        RL.SetTraceLogLevel(TraceLogLevel.None);
        AlsaMessages.Silenced(RL.InitAudioDevice);
        IsAvailable = RL.IsAudioDeviceReady();
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        if (!IsAvailable) RL.CloseAudioDevice();
    }

    public bool IsAvailable { get; private set; }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!IsAvailable || clip == null || clip.FrameCount == 0) return 0;
        var data = Load(clip);
        // A sound that failed to load stays cached with no frames, so later plays of that clip
        // also return 0 without another attempt.
        if (data.Sound.FrameCount == 0) return 0;
        var v = new Voice { Loop = loop };
        if (loop)
        {
            fixed (byte* type = ".wav\0"u8)
                v.Stream = RL.LoadMusicStreamFromMemory((sbyte*)type, (byte*)data.Wav, data.WavLength);
            if (v.Stream.FrameCount == 0) return 0;
            v.Stream.Looping = true;
            RL.SetMusicVolume(v.Stream, volume);
            RL.SetMusicPitch(v.Stream, Pitch(pitch));
            RL.PlayMusicStream(v.Stream);
        }
        else
        {
            // An alias has its own volume, pitch and position but shares the samples of
            // data.Sound, which therefore has to outlive it.
            v.Alias = RL.LoadSoundAlias(data.Sound);
            RL.SetSoundVolume(v.Alias, volume);
            RL.SetSoundPitch(v.Alias, Pitch(pitch));
            RL.PlaySound(v.Alias);
        }
        int id = nextId++;
        voices[id] = v;
        return id;
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        Unload(v);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        if (v.Loop) RL.SetMusicVolume(v.Stream, volume);
        else RL.SetSoundVolume(v.Alias, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        if (v.Loop) RL.SetMusicPitch(v.Stream, Pitch(pitch));
        else RL.SetSoundPitch(v.Alias, Pitch(pitch));
    }

    /// <summary>
    /// A one-shot that has ended reports false here even before Update removes its id.
    /// </summary>
    public bool IsPlaying(int voice) =>
        voices.TryGetValue(voice, out var v) && (v.Loop ? RL.IsMusicStreamPlaying(v.Stream) : RL.IsSoundPlaying(v.Alias));

    public void Update(double realDelta)
    {
        if (!IsAvailable) return;
        finished.Clear();
        foreach (var (id, v) in voices)
        {
            // A stream plays from a small buffer that is refilled here; if calls come too far
            // apart, the sound breaks up.
            if (v.Loop) RL.UpdateMusicStream(v.Stream);
            else if (!RL.IsSoundPlaying(v.Alias)) finished.Add(id);
        }
        // Stopped after the loop, so the table is not changed while it is enumerated.
        foreach (var id in finished) Stop(id);
    }

    /// <summary>
    /// Zero, negative and NaN pitches fall back to normal speed: 0.5 stays 0.5, while -2 becomes 1.
    /// </summary>
    private static float Pitch(float p) => p > 0 ? p : 1;

    private ClipData Load(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var d)) return d;
        d = new ClipData();
        var pcm = new short[clip.FrameCount * clip.Channels];
        // Clamping stops samples beyond full scale from wrapping in the cast: 1.5 scales to about
        // 49150 and is stored as 32767.
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)Math.Clamp(MathF.Round(clip.Samples[i] * 32767f), -32768, 32767);
        fixed (short* p = pcm)
        {
            // SampleCount takes frames, not frames times channels. The array is pinned only for
            // this call, as raylib copies the samples into its own buffer.
            var wave = new Wave { SampleCount = (uint)clip.FrameCount, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = (uint)clip.Channels, Data = p };
            d.Sound = RL.LoadSoundFromWave(wave);
        }
        var wav = WavFile(pcm, clip.SampleRate, clip.Channels);
        d.Wav = Marshal.AllocHGlobal(wav.Length);
        Marshal.Copy(wav, 0, d.Wav, wav.Length);
        d.WavLength = wav.Length;
        clips.Add(clip, d);
        allClips.Add(d);
        return d;
    }

    /// <summary>A 16-bit PCM WAV file of the samples.</summary>
    private static byte[] WavFile(short[] pcm, int rate, int channels)
    {
        // One second of stereo at 44100 Hz has 88200 samples, so 176400 data bytes and a
        // 176444-byte file.
        int dataBytes = pcm.Length * 2;
        var b = new byte[44 + dataBytes];
        "RIFF"u8.CopyTo(b);
        // The RIFF size leaves out its own first 8 bytes, hence 36 rather than 44.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(b.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), rate);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(28), rate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(32), (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(34), 16);
        "data"u8.CopyTo(b.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(40), dataBytes);
        MemoryMarshal.AsBytes(pcm.AsSpan()).CopyTo(b.AsSpan(44));
        // WAV samples are little-endian, but the copy above keeps the machine's byte order.
        if (!BitConverter.IsLittleEndian)
            for (int i = 44; i + 1 < b.Length; i += 2) (b[i], b[i + 1]) = (b[i + 1], b[i]);
        return b;
    }

    private static void Unload(Voice v)
    {
        if (v.Loop)
        {
            RL.StopMusicStream(v.Stream);
            RL.UnloadMusicStream(v.Stream);
        }
        else
        {
            RL.StopSound(v.Alias);
            RL.UnloadSoundAlias(v.Alias);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (!IsAvailable) return;
        // Voices go before clips, since aliases use the clip's samples and streams read its WAV
        // memory.
        foreach (var v in voices.Values) Unload(v);
        voices.Clear();
        foreach (var d in allClips)
        {
            if (d.Sound.FrameCount != 0) RL.UnloadSound(d.Sound);
            if (d.Wav != IntPtr.Zero) Marshal.FreeHGlobal(d.Wav);
        }
        allClips.Clear();
        RL.CloseAudioDevice();
        IsAvailable = false;
    }
}
