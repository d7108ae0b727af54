/*
 * Runs a host without a display while the test chooses the sound device. Size, text measuring,
 * timing, input and rendering are passed on to an inner HeadlessBackend, and Audio returns the
 * device given to the constructor.
 */
using LifeCounter.Engine.Audio;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Input;

namespace LifeCounter.Engine.Tests.Audio;

/// <summary>The headless backend with another sound device.</summary>
internal sealed class DeviceBackend : IBackend
{
    private readonly HeadlessBackend inner = new();

    public DeviceBackend(IAudioDevice audio) => Audio = audio;

    public IAudioDevice Audio { get; }
    public string Name => "headless (test audio)";
    public bool IsHeadless => true;
    public int Width => inner.Width;
    public int Height => inner.Height;
    public bool ShouldClose => false;
    public bool IsMaximized => false;
    public ITextMeasurer Text => inner.Text;
    public void RequestSize(int width, int height) => inner.RequestSize(width, height);
    public double NextFrameDelta(int targetFrameRate) => inner.NextFrameDelta(targetFrameRate);
    public void PollInput(InputSnapshot into) => inner.PollInput(into);
    public void Render(DrawList frame) => inner.Render(frame);
    public bool CaptureScreen(Texture target) => inner.CaptureScreen(target);
    public bool SaveScreenshot(string path, out string error) => inner.SaveScreenshot(path, out error);
    public void EndFrame() { }
    /// <summary>
    /// Disposes only the inner backend; this class doesn't dispose the device it was given.
    /// </summary>
    public void Dispose() => inner.Dispose();
}
