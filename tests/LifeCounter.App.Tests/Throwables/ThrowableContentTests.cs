/*
 * Checks the built-in dice, coins and impact effect that ThrowableContent supplies, reading the
 * templates directly without spawning copies. Each test first opens a host from ThrowableRig and
 * keeps it alive while it asks for a catalogue, since the content is built inside a running host.
 * The picture test relies on two helpers: Square cuts the middle out of one coin side, and
 * Difference turns two such cuts into a single number to hold against a threshold.
 */
using LifeCounter.App.Content.Throwables;
using LifeCounter.App.NewVersion.Throwables;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Physics;
using LifeCounter.Engine.Spatial;

namespace LifeCounter.App.Tests.Throwables;

public class ThrowableContentTests
{
    [Fact]
    public void Catalogue_OffersCubesAMarkerDieAndCoins_InAFixedOrder()
    {
        using var t = ThrowableRig.Host();
        var content = ThrowableRig.Content();
        Assert.True(content.Dice.Count(d => d is not NimbusDice) >= 4);
        Assert.Contains(content.Dice, d => d is NimbusDice);
        Assert.True(content.Coins.Count >= 4);
        // Skin files store positions in these lists: a second catalogue lists the same looks in the same order.
        var again = ThrowableRig.Content();
        Assert.Equal(content.Dice.Select(d => d.Node.Name), again.Dice.Select(d => d.Node.Name));
        Assert.Equal(content.Coins.Select(c => c.Node.Name), again.Coins.Select(c => c.Node.Name));
        // Equal counts before and after Distinct mean that no two dice share a name.
        Assert.Equal(content.Dice.Count, content.Dice.Select(d => d.Node.Name).Distinct().Count());
    }

    [Fact]
    public void EveryTemplate_IsABodyWithAColliderAndOneDissolvingRenderer_ThatFadesOut()
    {
        using var t = ThrowableRig.Host();
        var content = ThrowableRig.Content();
        foreach (ThrowableObject template in content.Dice.Concat<ThrowableObject>(content.Coins))
        {
            // Passing true includes inactive children, so a second renderer hidden under the
            // template would still make Assert.Single fail.
            var renderers = template.Node.GetComponentsInChildren<MeshRenderer>(true);
            var material = Assert.Single(renderers).SharedMaterial!;
            Assert.Equal("Dissolve", material.Shader);
            // Three is the fully dissolved-in end of the fade, so a template at rest carries the
            // value a copy reaches once it is shown.
            Assert.Equal(3f, material.GetFloat("_Range"));
            Assert.True(material.HasColor("_EdgeColor"));
            Assert.NotNull(ThrowableContent.FacesOf(template));
            Assert.Same(ThrowableContent.FacesOf(template), material.MainTexture);
            Assert.NotNull(template.Node.GetComponent<RigidBody>());
            Assert.NotNull(template.Node.GetComponent<Collider>());
            Assert.True(template.shaderFadeOut);
            Assert.Same(content.ImpactEffect, template.collisionFXPrefab);
        }
        Assert.All(content.Dice.Select(ThrowableContent.FacesOf).Distinct(), Assert.NotNull);
        // Distinct would merge dice that share a texture, so equal counts prove that each die has
        // its own picture.
        Assert.Equal(content.Dice.Count, content.Dice.Select(ThrowableContent.FacesOf).Distinct().Count());
    }

    [Fact]
    public void Coins_ShowDifferentArtOnHeadsAndTails_AndEachCoinItsOwn()
    {
        using var t = ThrowableRig.Host();
        var pictures = ThrowableRig.Content().Coins.Select(c => ThrowableContent.FacesOf(c)!).ToList();
        var sides = new List<byte[]>();
        foreach (var p in pictures)
        {
            // Heads fills the top-left square of the picture and tails the top-right one.
            var heads = Square(p, 0);
            var tails = Square(p, p.Width / 2);
            // A difference of 0.01 is an average of 2.55 steps out of 255 per byte, so a stray
            // pixel or two is not enough to count as different art.
            Assert.True(Difference(heads, tails) > 0.01, $"{p.Name}: heads and tails look alike ({Difference(heads, tails):0.0000})");
            sides.Add(heads);
            sides.Add(tails);
        }
        // Compares each unordered pair once, across coins as well as within one: four coins give 8
        // sides and 28 pairs.
        for (int i = 0; i < sides.Count; i++)
            for (int j = i + 1; j < sides.Count; j++)
                Assert.True(Difference(sides[i], sides[j]) > 0.01, $"coin sides {i} and {j} look alike ({Difference(sides[i], sides[j]):0.0000})");
    }

    [Fact]
    public void ImpactEffect_CarriesSparksAndAShortSound()
    {
        using var t = ThrowableRig.Host();
        var effect = ThrowableRig.Content().ImpactEffect;
        var sparks = effect.GetComponent<ParticleEmitter>()!;
        Assert.False(sparks.Looping);
        // The emitter does not loop, so the bursts are what must supply the particles. A sum of
        // zero would mean an effect with no sparks.
        Assert.True(sparks.Bursts.Sum(b => b.Count) > 0);
        Assert.NotNull(effect.GetComponent<LifeCounter.Engine.Audio.AudioSource>());
        var clip = effect.GetComponent<PlayOneShotAudio>()!.clip!;
        Assert.InRange(clip.Length, 0.05, 0.5);
        // Looks at the loudest sample by magnitude, which catches a clip of the right length that
        // is silent.
        Assert.True(clip.Samples.Max(MathF.Abs) > 0.1f);
    }

    /// <summary>The middle of the coin side whose square (half as wide as the picture, in its top half) starts at <paramref name="left"/>: where the reliefs are.</summary>
    private static byte[] Square(Texture picture, int left)
    {
        // Keeps the central half of the side in both directions, leaving out the rim. For a
        // picture 512 wide, size is 256, inset 64 and inner 128, so columns and rows 64 to 191 of
        // the side are taken.
        int size = picture.Width / 2, inset = size / 4, inner = size / 2;
        var pixels = new byte[inner * inner * 4];
        // Copies one row at a time because the cut is narrower than the picture. The factor 4
        // turns pixel positions into byte positions, at four bytes per pixel.
        for (int y = 0; y < inner; y++)
            Array.Copy(picture.Pixels, ((y + inset) * picture.Width + left + inset) * 4, pixels, y * inner * 4, inner * 4);
        return pixels;
    }

    /// <summary>Mean absolute difference of two pictures, 0 (same) to 1.</summary>
    private static double Difference(byte[] a, byte[] b)
    {
        // Subtracting bytes in C# yields an int, so 10 - 250 gives -240 and then 240, with no
        // wrap-around.
        long sum = 0;
        for (int i = 0; i < a.Length; i++) sum += Math.Abs(a[i] - b[i]);
        // Dividing by 255.0 keeps the result fractional: arrays that differ by 51 at each byte
        // give 0.2. The arrays must be non-empty and of equal length, which cuts from pictures of
        // one size are.
        return sum / (255.0 * a.Length);
    }
}
