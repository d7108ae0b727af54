/*
 * Pins down how FontLibrary names fonts and how FontAtlasCache picks sizes. ParseFileName turns a
 * file stem into a family key with bold and italic flags, and Key reduces a requested family name
 * to the same form, so that the two can be compared.
 */
using LifeCounter.Backend.Raylib.Text;

namespace LifeCounter.WindowTests.Text;

/// <summary>How font files are matched to families and faces, and which atlas size text is rasterised at.</summary>
public sealed class FontNamingTests
{
    /// <summary>
    /// Oblique counts as italic and Regular is dropped, but Condensed and Mono stay part of the
    /// family.
    /// </summary>
    [Theory]
    [InlineData("DejaVuSans", "dejavusans", false, false)]
    [InlineData("DejaVuSans-Bold", "dejavusans", true, false)]
    [InlineData("DejaVuSans-Oblique", "dejavusans", false, true)]
    [InlineData("DejaVuSans-BoldOblique", "dejavusans", true, true)]
    [InlineData("DejaVuSansCondensed-Bold", "dejavusanscondensed", true, false)]
    [InlineData("DejaVuSerif-Italic", "dejavuserif", false, true)]
    [InlineData("DejaVuSansMono-BoldOblique", "dejavusansmono", true, true)]
    [InlineData("LiberationSans-Regular", "liberationsans", false, false)]
    [InlineData("Arial Bold Italic", "arial", true, true)]
    // Other weights are families of their own, never mistaken for the regular face.
    [InlineData("DejaVuSans-ExtraLight", "dejavusansextralight", false, false)]
    public void FileNames_GiveFamilyAndStyle(string stem, string family, bool bold, bool italic)
    {
        Assert.Equal((family, bold, italic), FontLibrary.ParseFileName(stem));
    }

    [Theory]
    [InlineData("arialbd", "arial", true, false)]
    [InlineData("verdanaz", "verdana", true, true)]
    [InlineData("ariali", "arial", false, true)]
    public void ShortStyleSuffixes_CountOnlyBesideTheirRegularFile(string stem, string family, bool bold, bool italic)
    {
        // With "arial" in the set, "arialbd" splits into arial and bold; with an empty set the
        // whole stem stays the family name.
        var withRegular = new HashSet<string> { family };
        Assert.Equal((family, bold, italic), FontLibrary.ParseFileName(stem, withRegular));
        Assert.Equal((stem, false, false), FontLibrary.ParseFileName(stem, new HashSet<string>()));
    }

    [Fact]
    public void FamilyNames_MatchFileNames_WhateverTheSpacingAndCase()
    {
        Assert.Equal(FontLibrary.ParseFileName("DejaVuSansCondensed").Family, FontLibrary.Key("DejaVu Sans Condensed"));
        Assert.Equal("dejavusansmono", FontLibrary.Key("dejavu sans-mono"));
    }

    /// <summary>
    /// Sizes go up to the next step, so 40 stays 40 but 40.5 needs 48. At the ends, 8 is raised to
    /// 12 and 5000 is held at 512.
    /// </summary>
    [Theory]
    [InlineData(8f, 12)]
    [InlineData(40f, 40)]
    [InlineData(40.5f, 48)]
    [InlineData(300f, 320)]
    [InlineData(321f, 384)]
    [InlineData(5000f, 512)]
    public void TextIsRasterisedAtTheNextSizeUp(float pixels, int bucket)
    {
        Assert.Equal(bucket, FontAtlasCache.Bucket(pixels));
    }
}
