/*
 * Samples single pixels of the drawn app icon at three sizes, and checks the files that the export
 * writes. Positions scale with the size, so the same checks hold for 16 and 512 pixels.
 */
using LifeCounter.App.Content.Icon;

namespace LifeCounter.App.Tests.Icon;

public class AppIconPictureTests
{
    [Theory]
    [InlineData(16)]
    [InlineData(48)]
    [InlineData(512)]
    public void EverySize_IsARoundedTileWithItsRingAndSign(int size)
    {
        var icon = AppIconPicture.Draw(size);

        Assert.Equal((size, size), (icon.Width, icon.Height));
        // Rounded corners are see-through, the tile itself is opaque.
        Assert.Equal(0f, icon.GetPixel(0, 0).A);
        Assert.Equal(0f, icon.GetPixel(size - 1, size - 1).A);
        Assert.Equal(1f, icon.GetPixel(size / 2, size / 10).A, 2);
        // The gold ring crosses the middle row left of centre; the sign's bar is light in the centre.
        var ring = Enumerable.Range(0, size / 2).Select(x => icon.GetPixel(x, size / 2)).MaxBy(c => c.R - c.B);
        Assert.True(ring.R > 0.8f && ring.B < 0.5f, $"no gold on the middle row at {size} px: {ring}");
        // The row is cut to a whole pixel: 16 × 0.66 = 10.56 gives row 10, and 48 × 0.66 gives row
        // 31.
        var minus = icon.GetPixel(size / 2, (int)(size * 0.66f));
        Assert.True(minus.R > 0.8f && minus.G > 0.8f && minus.B > 0.8f, $"no light bar at {size} px: {minus}");
    }

    [Fact]
    public void TheExport_WritesOnePngPerSize()
    {
        var folder = Directory.CreateTempSubdirectory("lc-icons-").FullName;
        try
        {
            var files = AppIconPicture.Export(folder);

            Assert.Equal(AppIconPicture.Sizes.Select(s => Path.Combine(folder, $"lifecounter-{s}.png")), files);
            // A PNG file starts with the byte 0x89, so this tells a real PNG from an empty or
            // differently encoded file.
            Assert.All(files, f => Assert.Equal(0x89, File.ReadAllBytes(f)[0]));
        }
        finally
        {
            // Runs even when an assertion fails, so no icon folders pile up in the temp directory.
            Directory.Delete(folder, true);
        }
    }
}
