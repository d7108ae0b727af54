/*
 * Checks the voices an AudioSource starts, how long they last and how loud they are, and what
 * happens when the sound device is missing or fails. Tests create a host first, then a source on a
 * new node, and run host time before reading the source or the device. Timing tests use the
 * simulated device of the default host, which ends voices by itself; volume and failure tests pass
 * their own device through DeviceBackend. The clips are silent, since only their lengths matter.
 */
using LifeCounter.Engine.Audio;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Tests.Platform;

namespace LifeCounter.Engine.Tests.Audio;

public class AudioSourceTests : IDisposable
{
    private readonly TempDirectory dir = new();
    private readonly AudioClip half = Synth.Silence(0.5f);
    private readonly AudioClip shot = Synth.Silence(0.2f);

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Works only for hosts made without a backend of their own; with a DeviceBackend the cast
    /// would throw.
    /// </summary>
    private static SimulatedAudioDevice Device(Host host) => (SimulatedAudioDevice)host.Backend.Audio;

    private static AudioSource Source(AudioClip clip, bool loop = false)
    {
        var s = new Node("Speaker").AddComponent<AudioSource>();
        s.Clip = clip;
        s.Loop = loop;
        return s;
    }

    [Fact]
    public void MainClip_PlaysForItsLength()
    {
        using var host = dir.NewHost();
        var s = Source(half);
        s.Volume = 0.8f;
        s.Play();
        Assert.True(s.IsPlaying);
        Assert.Equal((half, 0.8f, false), Device(host).Played.Single());

        host.RunSeconds(0.4);
        Assert.True(s.IsPlaying);
        Assert.Equal(0.4f, s.Time, 3);
        // Brings the total to 0.55 s, just past the clip's 0.5 s. Time then reads 0 and doesn't
        // stay at the end.
        host.RunSeconds(0.15);
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, s.Time);
    }

    [Fact]
    public void LoopingClip_KeepsPlaying_AndItsTimeWraps()
    {
        using var host = dir.NewHost();
        var s = Source(half, loop: true);
        s.Play();
        // Two full passes of 0.5 s and 0.2 s of the third, hence the time below.
        host.RunSeconds(1.2);
        Assert.True(s.IsPlaying);
        Assert.Equal(0.2f, s.Time, 3);
        s.Stop();
        Assert.False(s.IsPlaying);
        Assert.Equal(0, Device(host).ActiveVoices);
    }

    [Fact]
    public void Play_RestartsAndReplacesTheMainClip()
    {
        using var host = dir.NewHost();
        var s = Source(half);
        s.Play();
        host.RunSeconds(0.3);
        // Replaces the running voice instead of adding one: a single voice is active, while
        // Played, which lists every start, reaches 2.
        s.Play();
        Assert.Equal(1, Device(host).ActiveVoices);
        host.RunSeconds(0.3);
        Assert.True(s.IsPlaying); // the first start would have ended by now
        Assert.Equal(0.3f, s.Time, 3);
        Assert.Equal(2, Device(host).Played.Count);
    }

    [Fact]
    public void OneShot_OverlapsTheMainClipWithoutStoppingIt()
    {
        using var host = dir.NewHost();
        var s = Source(half);
        s.Volume = 0.5f;
        s.Play();
        // A one-shot's volume is multiplied by the source's: 0.5 × 0.5 = 0.25, and without a scale
        // it stays 0.5.
        s.PlayOneShot(shot, 0.5f);
        s.PlayOneShot(shot);
        Assert.Equal(3, Device(host).ActiveVoices);
        Assert.Equal(new[] { 0.5f, 0.25f, 0.5f }, Device(host).Played.Select(p => p.Volume));
        // Past the 0.2 s one-shots but within the 0.5 s main clip, so one voice is left.
        host.RunSeconds(0.3);
        Assert.True(s.IsPlaying);
        Assert.Equal(1, Device(host).ActiveVoices);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DisablingOrDestroying_StopsEveryVoice(bool destroy)
    {
        using var host = dir.NewHost();
        var s = Source(half, loop: true);
        s.Play();
        s.PlayOneShot(shot);
        if (destroy) Node.Destroy(s.Node);
        else s.Enabled = false;
        // One frame is shorter than the one-shot and the main clip loops, so no voice can have
        // ended by itself.
        host.RunFrame();
        Assert.Equal(0, Device(host).ActiveVoices);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void PlayOnAwake_PlaysOnceAtTheEndOfTheFrameItWasEnabled()
    {
        using var host = dir.NewHost();
        var s = Source(half, loop: true);
        s.PlayOnAwake = true; // set after the component was added: still honoured
        host.RunFrames(3);
        Assert.Single(Device(host).Played);
        // Switching the source off and on arms PlayOnAwake again, so the next frame makes a second
        // start.
        s.Enabled = false;
        s.Enabled = true;
        host.RunFrame();
        Assert.Equal(2, Device(host).Played.Count);
    }

    [Fact]
    public void MasterVolumeAndMute_ReachVoicesAlreadyPlaying()
    {
        // Voices on this device don't run out, so the volumes of all three can be read throughout.
        var device = new FakeAudioDevice();
        using var host = dir.NewHost(new HostOptions { Backend = new DeviceBackend(device) });
        var s = Source(half);
        s.Volume = 0.8f;
        s.Play();
        s.PlayOneShot(shot, 0.5f);
        host.Audio.PlayOneShot(shot, 0.6f);

        host.Audio.MasterVolume = 0.5f;
        // The factors multiply: 0.8 × 0.5 is 0.4 for the main clip, 0.8 × 0.5 × 0.5 is 0.2 for its
        // one-shot, and 0.6 × 0.5 is 0.3 for the host's own one-shot.
        Assert.Equal(new[] { 0.4f, 0.2f, 0.3f }, device.Volumes.Values, new Near());
        host.Audio.Muted = true;
        Assert.All(device.Volumes.Values, v => Assert.Equal(0f, v));
        host.Audio.Muted = false;
        // Silences the source's two voices but not the one started through the host.
        s.Mute = true;
        Assert.Equal(new[] { 0f, 0f, 0.3f }, device.Volumes.Values, new Near());
    }

    [Fact]
    public void MissingDevice_IsReportedOnce_AndEverythingStaysSilent()
    {
        var device = new FakeAudioDevice(available: false);
        using var host = dir.NewHost(new HostOptions { Backend = new DeviceBackend(device) });
        var s = Source(half, loop: true);
        s.PlayOnAwake = true;
        s.Play();
        s.PlayOneShot(shot);
        host.Audio.PlayOneShot(shot);
        host.Audio.MasterVolume = 0.3f;
        host.RunFrames(5);
        s.Stop();

        Assert.False(s.IsPlaying);
        Assert.False(host.Audio.IsAvailable);
        // No call may reach a device that says it is unavailable, not even the per-frame Update.
        Assert.Equal(0, device.Calls);
        Assert.Equal(1, host.Logger.Lines.Count(l => l.Message == "Audio device unavailable; sound is off."));
    }

    [Fact]
    public void DeviceThatFails_TurnsSoundOffWithALogLine()
    {
        using var host = dir.NewHost(new HostOptions { Backend = new DeviceBackend(new ThrowingDevice()) });
        var s = Source(half);
        s.Play();
        // The first failure has already turned sound off, so this call must neither throw nor log
        // again.
        s.Play();
        host.RunFrame();
        Assert.False(host.Audio.IsAvailable);
        Assert.Equal(1, host.Logger.Lines.Count(l => l.Message.StartsWith("Audio device failed (driver gone)", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Claims to be available, so the failure appears only when the device is used. Dispose doesn't
    /// throw, which lets the host shut down normally.
    /// </summary>
    private sealed class ThrowingDevice : IAudioDevice
    {
        public bool IsAvailable => true;
        public int Play(AudioClip clip, float volume, float pitch, bool loop) => throw new IOException("driver gone");
        public void Stop(int voice) => throw new IOException("driver gone");
        public void SetVolume(int voice, float volume) => throw new IOException("driver gone");
        public void SetPitch(int voice, float pitch) => throw new IOException("driver gone");
        public bool IsPlaying(int voice) => throw new IOException("driver gone");
        public void Update(double realDelta) => throw new IOException("driver gone");
        public void Dispose() { }
    }

    private sealed class Near : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-5f;
        /// <summary>
        /// Equal values must share a hash code, and values within a tolerance can't be hashed by
        /// their bits, so all get the same one.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }
}
