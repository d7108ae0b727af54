using LifeCounter.Backend.Raylib.Text;
using Raylib_cs;

namespace LifeCounter.WindowTests.Text;

/// <summary>The glyph atlas packing on its own (no window): every glyph gets its own padded place inside the atlas.</summary>
public class GlyphAtlasPackingTests
{
    public static TheoryData<string, (int, int)[]> GlyphSets => new()
    {
        // Twelve light digits for a full-screen life total: the set the window layer's own packer lost glyphs of.
        { "twelve large digits", Enumerable.Range(0, 12).Select(i => (300 + i % 3 * 20, 380 + i % 2 * 40)).ToArray() },
        { "a whole Latin set at 94 px", Enumerable.Range(0, 333).Select(i => (20 + i * 7 % 60, 50 + i * 3 % 45)).ToArray() },
        { "one glyph wider than the starting width", [(900, 200)] },
        { "empty glyphs among others", [(0, 0), (40, 60), (0, 90), (35, 0)] },
    };

    [Theory]
    [MemberData(nameof(GlyphSets))]
    public void EveryGlyph_LiesInsideTheAtlas_WithItsPadding_AndApartFromTheOthers(string set, (int, int)[] glyphs)
    {
        var recs = new Rectangle[glyphs.Length];

        var (width, height) = GlyphAtlasBuilder.Pack(glyphs, recs);

        int p = GlyphAtlasBuilder.Padding;
        for (int i = 0; i < recs.Length; i++)
        {
            var r = recs[i];
            Assert.Equal(glyphs[i], ((int)r.Width, (int)r.Height));
            Assert.True(r.X >= p && r.Y >= p && r.X + r.Width + p <= width && r.Y + r.Height + p <= height,
                $"{set}: glyph {i} at {r.X},{r.Y} {r.Width}x{r.Height} leaves the {width}x{height} atlas");
            for (int j = 0; j < i; j++)
            {
                var o = recs[j];
                bool apart = r.X >= o.X + o.Width + 2 * p || o.X >= r.X + r.Width + 2 * p
                    || r.Y >= o.Y + o.Height + 2 * p || o.Y >= r.Y + r.Height + 2 * p;
                Assert.True(apart, $"{set}: glyphs {j} and {i} touch");
            }
        }
    }
}
