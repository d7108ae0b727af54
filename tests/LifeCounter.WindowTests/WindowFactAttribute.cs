namespace LifeCounter.WindowTests;

/// <summary>A test that opens the real window on a virtual display; skipped, saying why, where Xvfb is not installed.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (XvfbDisplay.BinaryPath == null)
            Skip = "Xvfb is not installed (on Debian: apt-get install xvfb); the window tests open the real window on a virtual display.";
    }
}
