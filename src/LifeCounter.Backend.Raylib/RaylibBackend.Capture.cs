/*
 * Reads the last drawn frame back from the window, either into an engine texture or into a PNG
 * file. Both paths first ask FrameInBackBuffer for valid pixels, then copy raylib's image into
 * managed memory and unload it in a finally block.
 */
using LifeCounter.Engine.Backend;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace LifeCounter.Backend.Raylib;

public sealed unsafe partial class RaylibBackend
{
    public bool CaptureScreen(Texture target)
    {
        if (target == null || !FrameInBackBuffer()) return false;
        var image = RL.LoadImageFromScreen();
        try
        {
            if (image.Data == null || image.Width <= 0 || image.Height <= 0) return false;
            // The screen image has four bytes per pixel, so 720 by 1280 needs 3686400 bytes.
            var pixels = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
            target.SetData(image.Width, image.Height, pixels);
            return true;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    public bool SaveScreenshot(string path, out string error)
    {
        error = "";
        if (string.IsNullOrWhiteSpace(path)) { error = "no file name given"; return false; }
        if (!FrameInBackBuffer()) { error = "nothing has been drawn yet"; return false; }
        var image = RL.LoadImageFromScreen();
        byte[] png;
        try
        {
            if (image.Data == null) { error = "could not read the screen"; return false; }
            int size = 0;
            byte* data;
            fixed (byte* type = ".png\0"u8) data = RL.ExportImageToMemory(image, (sbyte*)type, &size);
            if (data == null || size <= 0) { error = "could not encode the screen as PNG"; return false; }
            // The encoded bytes belong to raylib's allocator, so they are copied out and then
            // freed with MemFree.
            png = new ReadOnlySpan<byte>(data, size).ToArray();
            RL.MemFree(data);
        }
        finally
        {
            RL.UnloadImage(image);
        }
        // Native memory is already released here, so a failed write only has to set the error
        // text.
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            File.WriteAllBytes(full, png);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"could not write {path}: {e.Message}";
            return false;
        }
    }

    /// <summary>
    /// Makes the back buffer hold the last frame. Between frames it was already presented (and a
    /// presented buffer's contents are undefined), so the frame's draw list is drawn again, unpresented.
    /// </summary>
    private bool FrameInBackBuffer()
    {
        if (disposed) return false;
        if (backBufferHoldsFrame) return true;
        if (lastFrame == null) return false;
        RL.BeginDrawing();
        renderer.Render(lastFrame);
        // Lets further captures before EndFrame reuse these pixels. The drawing flag stays unset,
        // so an EndFrame without a Render in between polls events instead of presenting this
        // redraw.
        backBufferHoldsFrame = true;
        return true;
    }
}
