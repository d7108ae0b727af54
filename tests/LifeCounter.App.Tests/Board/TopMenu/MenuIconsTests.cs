/*
 * Checks the drawn menu icons by reading their pixels, with no screen or host involved. The tests
 * measure three things: the shape, as a mask of pixels more than half covered; the edges, through
 * partly covered pixels; and the ink, as an average colour set against the button face. The limits
 * are ranges and not exact pictures, so a glyph can be redrawn as long as it stays legible,
 * distinct and inside its border.
 */
using LifeCounter.App.Content.Theme;
using LifeCounter.App.NewVersion.Board;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using MenuActionType = LifeCounter.App.NewVersion.Board.TopMenuSectionController.MenuActionType;

namespace LifeCounter.App.Tests.Board.TopMenu;

public class MenuIconsTests
{
    /// <summary>
    /// Pairs every action with every look straight from the enums, so a newly added action is
    /// tested without a change here.
    /// </summary>
    public static TheoryData<MenuActionType, InterfaceMode> Icons()
    {
        var data = new TheoryData<MenuActionType, InterfaceMode>();
        foreach (var action in Enum.GetValues<MenuActionType>())
            foreach (var mode in Enum.GetValues<InterfaceMode>())
                data.Add(action, mode);
        return data;
    }

    [Theory]
    [MemberData(nameof(Icons))]
    public void EachIcon_IsASmoothGlyph_ThatStandsOutOnItsFace(MenuActionType action, InterfaceMode mode)
    {
        var icon = MenuIcons.Icon(action, mode);
        var face = MenuIcons.ButtonBackground(mode);
        var alpha = Alphas(icon);

        Assert.Equal((MenuIcons.Size, MenuIcons.Size), (icon.Width, icon.Height));
        float covered = alpha.Count(a => a > 0.5f) / (float)alpha.Length;
        // Less than 6 percent would be an almost empty icon, and more than 45 percent closer to a
        // blob than a glyph.
        Assert.InRange(covered, 0.06f, 0.45f);
        // Soft edges: a good share of the outline pixels are partly covered.
        Assert.True(alpha.Count(a => a > 0.05f && a < 0.95f) > MenuIcons.Size, "edges should be anti-aliased");
        // Nothing touches the border, so the glyph is not cut off when drawn.
        for (int i = 0; i < MenuIcons.Size; i++)
            Assert.True(Alpha(icon, i, 0) + Alpha(icon, i, MenuIcons.Size - 1) + Alpha(icon, 0, i) + Alpha(icon, MenuIcons.Size - 1, i) < 0.01f);

        // The face's alpha is set to 1 so that the contrast is worked out from its plain colour.
        var centreOfFace = face.GetPixel(MenuIcons.Size / 2, MenuIcons.Size / 2) with { A = 1 };
        Assert.True(UiTheme.ContrastRatio(Ink(icon), centreOfFace) >= 4.5f, $"{action} in {mode} is hard to read on its face");
    }

    [Fact]
    public void Icons_AreAllDifferent_AndEachLookHasItsOwnColours()
    {
        var actions = Enum.GetValues<MenuActionType>();
        var dark = actions.Select(a => Mask(MenuIcons.Icon(a, InterfaceMode.Dark))).ToList();
        // Starting j after i compares each pair once and never an icon with itself.
        for (int i = 0; i < actions.Length; i++)
            for (int j = i + 1; j < actions.Length; j++)
            {
                int differing = dark[i].Zip(dark[j]).Count(p => p.First != p.Second);
                // Two shapes must differ in more than a twentieth of their pixels. For 4096 pixels
                // the integer division gives 204, so at least 205 must differ.
                Assert.True(differing > dark[i].Length / 20, $"{actions[i]} and {actions[j]} look alike");
            }

        foreach (var action in actions)
        {
            var inDark = MenuIcons.Icon(action, InterfaceMode.Dark);
            var inLight = MenuIcons.Icon(action, InterfaceMode.Light);
            // The looks may differ in colour only. Comparing the masks pixel by pixel shows that
            // the shape is the same in both.
            Assert.Equal(Mask(inDark), Mask(inLight));
            Assert.True(Luminance(Ink(inDark)) > Luminance(Ink(inLight)), $"{action}: the dark look's ink should be the lighter one");
        }
    }

    [Fact]
    public void TransparentPixels_KeepAColourOfTheGlyph_SoFilteredEdgesShowNoDarkFringe()
    {
        var icon = MenuIcons.Icon(MenuActionType.Settings, InterfaceMode.Dark);
        var corner = icon.GetPixel(0, 0);

        Assert.Equal(0, corner.A);
        // Texture filtering mixes the colour of neighbouring pixels even where they are fully
        // transparent. A black corner would darken the glyph's edges, so the hidden colour has to
        // be as light as the ink.
        Assert.True(Luminance(corner with { A = 1 }) > 0.7f);
    }

    /// <summary>
    /// Pixels holds four bytes for each pixel with alpha last, so the pixel with index 2 has its
    /// alpha at 2 * 4 + 3 = 11.
    /// </summary>
    private static float[] Alphas(Texture t) => Enumerable.Range(0, t.Width * t.Height).Select(i => t.Pixels[i * 4 + 3] / 255f).ToArray();

    private static float Alpha(Texture t, int x, int y) => t.GetPixel(x, y).A;

    private static bool[] Mask(Texture t) => Alphas(t).Select(a => a > 0.5f).ToArray();

    /// <summary>The average colour of the fully covered pixels: the glyph's main ink.</summary>
    private static Color Ink(Texture t)
    {
        float r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
            {
                var c = t.GetPixel(x, y);
                // Edge pixels are left out so that only solid ink counts. At least one solid pixel
                // is needed: with n at zero the float division gives NaN instead of a colour.
                if (c.A < 0.99f) continue;
                r += c.R; g += c.G; b += c.B; n++;
            }
        return new Color(r / n, g / n, b / n);
    }

    /// <summary>
    /// The weights add up to 1, so white gives 1 and black 0. They are applied to the colour values
    /// as stored, which is enough to tell lighter from darker.
    /// </summary>
    private static float Luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
}
