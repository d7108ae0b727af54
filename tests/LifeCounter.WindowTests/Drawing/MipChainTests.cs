using LifeCounter.Backend.Raylib.Drawing;

namespace LifeCounter.WindowTests.Drawing;

/// <summary>The mipmap levels made on the CPU: their sizes, their layout and the averages they hold.</summary>
public sealed class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 2, 2)]
    [InlineData(128, 128, 8)]
    [InlineData(512, 128, 10)]  // the long side decides; the short one stays at 1
    [InlineData(5, 3, 3)]       // 5×3, 2×1, 1×1
    public void Levels_GoDownToOnePixel(int width, int height, int levels) =>
        Assert.Equal(levels, MipChain.Levels(width, height));

    [Fact]
    public void Chain_KeepsTheImage_ThenHoldsEachSmallerLevelInTurn()
    {
        // 4×2: left half black, right half white, every alpha full.
        var pixels = new byte[4 * 2 * 4];
        for (int y = 0; y < 2; y++)
            for (int x = 0; x < 4; x++)
            {
                byte v = x < 2 ? (byte)0 : (byte)255;
                pixels.AsSpan((y * 4 + x) * 4, 4).Fill(v);
                pixels[(y * 4 + x) * 4 + 3] = 255;
            }

        var chain = MipChain.Build(pixels, 4, 2, out int levels);

        Assert.Equal(3, levels);
        Assert.Equal((8 + 2 + 1) * 4, chain.Length);
        Assert.Equal(pixels, chain[..32]);
        Assert.Equal(new byte[] { 0, 0, 0, 255, 255, 255, 255, 255 }, chain[32..40]); // 2×1
        Assert.Equal(new byte[] { 128, 128, 128, 255 }, chain[40..44]);               // 1×1, rounded
    }

    [Fact]
    public void OddSizes_FoldTheLastRowAndColumnIntoTheirNeighbours()
    {
        // 3×3 with a single bright pixel in the bottom-right corner: halving to 1×1 must still see it.
        var pixels = new byte[3 * 3 * 4];
        pixels.AsSpan(8 * 4, 4).Fill(255);

        var chain = MipChain.Build(pixels, 3, 3, out int levels);

        Assert.Equal(2, levels);
        Assert.Equal(new byte[] { 28, 28, 28, 28 }, chain[36..40]); // 255 / 9, rounded
    }
}
