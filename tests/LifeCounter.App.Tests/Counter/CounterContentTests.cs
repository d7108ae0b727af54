/*
 * Checks the shipped counter content: the backgrounds, number styles, sound sets, looks and skin
 * setups that `CounterContent` exposes as shared templates. Most tests read the catalogue directly
 * and compare lists, types and clip samples without a running host. The two that need layout or
 * moving effects create a `TestHost` and a canvas first, then copy templates under it with
 * `Node.Instantiate`, so the catalogue entries stay out of the scene. The layout test runs once
 * per background, using the indexes from `BackgroundIndexes`, and tries each number style in four
 * field sizes.
 */
using System.Numerics;
using LifeCounter.App.Content.Counters;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Tests.Counter;

public class CounterContentTests
{
    public static TheoryData<int> BackgroundIndexes()
    {
        // The cases carry indexes rather than the backgrounds themselves, because plain integers
        // can be serialised and named by the test runner. A background added to the catalogue
        // becomes a new case without any change here.
        var data = new TheoryData<int>();
        for (int i = 0; i < CounterContent.Backgrounds.Count; i++) data.Add(i);
        return data;
    }

    [Fact]
    public void Catalogue_HoldsEnoughDistinctContentAndAlwaysTheSameTemplates()
    {
        Assert.True(CounterContent.Backgrounds.Count >= 8);
        Assert.True(CounterContent.NumberStyles.Count >= 6);
        Assert.True(CounterContent.SoundSets.Count >= 6);
        // Each side reads the catalogue separately, so this fails if a read builds a new template.
        // Other tests rely on that identity when they look up a number style with
        // `Assert.Contains`.
        Assert.Same(CounterContent.Backgrounds[0], CounterContent.Backgrounds[0]);
        Assert.Same(CounterContent.NumberStyles[3], CounterContent.NumberStyles[3]);
        Assert.Equal(CounterContent.Backgrounds.Count, CounterContent.Backgrounds.Select(b => b.Name).Distinct().Count());
        Assert.Equal(CounterContent.NumberStyles.Count, CounterContent.NumberStyles.Select(n => n.Name).Distinct().Count());
        // A template must stay outside any scene; only its copies may enter one.
        Assert.All(CounterContent.Backgrounds, b => Assert.False(b.Node.InScene));
    }

    [Fact]
    public void NumberStyles_DifferInFaceAndAccent_AndOneWarnsAtLowLife()
    {
        var styles = CounterContent.NumberStyles;
        // Five distinct fonts are enough, so some styles may share a face, but the next check
        // allows no two styles the same third colour.
        Assert.True(styles.Select(s => s.NumberText!.Font).Distinct().Count() >= 5);
        Assert.Equal(styles.Count, styles.Select(s => s.GetThirdColor()).Distinct().Count());
        Assert.All(styles, s => Assert.Equal(0.8f, s.RunTime));
        // `Assert.Single` returns the one match and fails on none or on several, and `IsType` then
        // demands exactly `NimbusNumber`, not a subclass. The threshold of 0.25 is a fraction of
        // the starting life, and the colour bounds require a strong red with little green.
        var warning = Assert.IsType<NimbusNumber>(Assert.Single(styles, s => s is NimbusNumber));
        Assert.Equal(0.25f, warning.LifeWarningThresholdPercentage);
        Assert.True(warning.WarningColor.R > 0.8f && warning.WarningColor.G < 0.4f);
    }

    [Fact]
    public void SoundSets_HaveAudibleStartLoopEndAndLoseClipsThatNeverClip()
    {
        foreach (var set in CounterContent.SoundSets)
        {
            AudioClipCheck(set.counterStart, set.Name);
            AudioClipCheck(set.counterLoop, set.Name);
            AudioClipCheck(set.counterEnd, set.Name);
            AudioClipCheck(set.counterLose, set.Name);
            // The loop repeats for as long as a count runs, hence its own length limits of 0.1 to
            // 1 second. The null-forgiving access holds because the check of the same clip above
            // has already asserted that it exists.
            Assert.True(set.counterLoop!.Length is >= 0.1 and <= 1.0, $"{set.Name}: a loop of {set.counterLoop.Length} s");
        }
        Assert.Equal(CounterContent.SoundSets.Count, CounterContent.SoundSets.Select(s => s.Name).Distinct().Count());
    }

    /// <summary>
    /// Takes the largest absolute sample, so a negative swing counts like a positive one. A peak of
    /// 0.05 or less counts as inaudible, and one above 1 would exceed full scale; 0.6 passes, 1.2
    /// fails. The set name only serves the failure message.
    /// </summary>
    private static void AudioClipCheck(LifeCounter.Engine.Audio.AudioClip? clip, string set)
    {
        Assert.NotNull(clip);
        float peak = clip!.Samples.Max(MathF.Abs);
        Assert.True(peak is > 0.05f and <= 1f, $"{set}: {clip.Name} peaks at {peak}");
    }

    [Fact]
    public void Looks_PairEachBackgroundWithItsNumberAndSounds_AndTheSoundsNameTheirSkin()
    {
        var looks = CounterContent.Looks;
        // This compares sequences, so looks must follow the order of the backgrounds, one for
        // each. Inserting a background without its look shifts the lists against each other and
        // fails here.
        Assert.Equal(CounterContent.Backgrounds, looks.Select(l => l.Background));
        Assert.All(looks, l => Assert.Contains(l.Number, CounterContent.NumberStyles));
        Assert.All(looks, l => Assert.Equal(l.SkinId, l.Sound.skinId));
        Assert.Equal(looks.Count, looks.Select(l => l.SkinId).Distinct().Count());
        // Format "D" accepts only the hyphenated form of 32 hex digits without braces, so an id in
        // another GUID notation is refused.
        Assert.All(looks, l => Assert.True(Guid.TryParseExact(l.SkinId, "D", out _)));
    }

    [Fact]
    public void Backgrounds_UseEveryAnimationKindAndEveryKindOfLifeBar()
    {
        // Inactive nodes are searched too, since an effect may be switched off on the template.
        // `GetType` records the exact class, so a subclass does not stand in for its base class in
        // the set.
        var kinds = CounterContent.Backgrounds.SelectMany(b => b.Node.GetComponentsInChildren<CounterAnimation>(includeInactive: true)).Select(a => a.GetType()).ToHashSet();
        // The listed kinds are the required subset: further animation types in the content are
        // allowed, but dropping the last use of a listed one fails.
        Assert.Superset(new HashSet<Type>
        {
            typeof(CounterParticles), typeof(Ember_Bars), typeof(ImageFade), typeof(ImageScale), typeof(SphereOrbit),
            typeof(SkinRotation), typeof(EmberHueShifter), typeof(bolinhasScript), typeof(Rainbow), typeof(CounterFillLife), typeof(CounterFillLifeEmber),
        }, kinds);
        var bars = CounterContent.Backgrounds.Select(b => b.LifeBarAnimator).ToList();
        Assert.All(bars, b => Assert.NotNull(b?.LifeBar));
        Assert.Contains(bars, b => b is CounterFillLifeEmber { OverflowLifebar: not null });
        Assert.Contains(bars, b => b!.LifeBar!.FillMethod == FillMethod.Radial360);
        // `CounterFillLifeEmber` derives from `CounterFillLife`, so an `is` test would also accept
        // the overflow kind. Comparing the exact type makes sure a plain horizontal bar exists as
        // well.
        Assert.Contains(bars, b => b!.GetType() == typeof(CounterFillLife) && b.LifeBar!.FillMethod == FillMethod.Horizontal);
        Assert.Contains(CounterContent.Backgrounds, b => b.InterfaceMode == InterfaceMode.Light);
    }

    [Fact]
    public void EveryBackground_HasASetup()
    {
        Assert.Equal(CounterContent.Backgrounds, CounterContent.SkinSetups.Select(s => s.Background));
        Assert.All(CounterContent.SkinSetups, s => Assert.NotNull(s.DefaultConfig));
        Assert.All(CounterContent.SkinSetups.SelectMany(s => s.ExistingConfigs), c => Assert.Contains(c.Counter, CounterContent.NumberStyles));
        // `Assert.All` passes on an empty sequence, so without this line the check on existing
        // configurations could succeed with nothing to examine.
        Assert.Contains(CounterContent.SkinSetups, s => s.ExistingConfigs.Count > 0);
    }

    /// <summary>
    /// Builds a field, puts a background copy in it and a number copy in the background's counter
    /// container, then measures the result after one frame. Each style is tried in landscape and
    /// portrait fields, with a long player name and four digits. The failure messages name the
    /// style, background and size, since one case covers many combinations.
    /// </summary>
    [Theory]
    [MemberData(nameof(BackgroundIndexes))]
    public void EveryNumberStyle_FillsItsPlaceOnEveryBackgroundWithoutTouchingTheName(int index)
    {
        using var t = new TestHost(new TestHostOptions { LogToFile = false, Width = 1400, Height = 1400 });
        // The setups go into the dictionary before the loops, because `GetConfig` is asked there
        // for the placement of each number on this background.
        CounterContent.AddSkinSetups(SkinDictionary.Instance);
        var canvas = Node.CreateUI("Canvas", null);
        canvas.AddComponent<Canvas>();
        foreach (var size in new[] { new Vector2(720, 640), new Vector2(720, 1280), new Vector2(640, 360), new Vector2(360, 640) })
        {
            foreach (var style in CounterContent.NumberStyles)
            {
                var field = Node.CreateUI("field", canvas);
                field.Rect!.SizeDelta = size;
                var background = Node.Instantiate(CounterContent.Backgrounds[index], field);
                background.Setup("Alexandra-Maximiliane", 8000, new SettingsData());
                var number = Node.Instantiate(style, background.GetCounterContainer()!);
                number.SetConfig(SkinDictionary.GetConfig(number, background));
                number.Set(8000);
                // The rectangles and the fitted font size are read only after a frame has run with
                // the configuration and the value in place.
                t.Frames(1);

                var numberRect = number.RectTransform!.ScreenRect;
                var nameRect = background.NameText!.RectTransform.ScreenRect;
                var fieldRect = field.Rect.ScreenRect;
                string what = $"{style.Name} on {background.Name} at {size.X}x{size.Y}";
                Assert.False(numberRect.Overlaps(nameRect), $"{what}: the number {numberRect} overlaps the name {nameRect}");
                Assert.True(Inside(numberRect, fieldRect), $"{what}: the number {numberRect} leaves the field {fieldRect}");

                // Best fit: the digits reach the rectangle's width or (nearly) its height.
                var label = number.NumberText!;
                var text = t.Host.Backend.Text;
                // Measures the digits at the size the label really used. Text keeps its
                // proportions, so only one direction can limit it: in a rectangle of 400 by 200, a
                // width of 340 or a line height of 180 is enough. Demanding both would fail every
                // rectangle whose shape differs from that of the digits.
                float width = text.MeasureLine(label.EffectiveFont, label.FontSizeUsed, "8000").X;
                float lineHeight = text.LineHeight(label.EffectiveFont, label.FontSizeUsed) * label.LineSpacing;
                var local = number.RectTransform.Rect;
                Assert.True(width >= local.Width * 0.85f || lineHeight >= local.Height * 0.9f, $"{what}: {width}x{lineHeight} in {local.Width}x{local.Height}");
                // A number wrapped onto two lines or cut off could still meet the size check
                // above, so both are ruled out separately.
                Assert.True(label.Lines.Count == 1 && !label.IsTruncated, $"{what}: the number is broken or cut");
                // Removed at once rather than at a later frame, so the next combination is laid
                // out on a canvas without the previous field.
                Node.DestroyImmediate(field);
            }
        }
        Assert.DoesNotContain(t.Host.Logger.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// Allows half a unit of rounding on each side: in a field from 0 to 720, edges at -0.5 and
    /// 720.5 still count as inside.
    /// </summary>
    private static bool Inside(RectF inner, RectF outer) =>
        inner.XMin >= outer.XMin - 0.5f && inner.YMin >= outer.YMin - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.YMax <= outer.YMax + 0.5f;

    /// <summary>
    /// Two copies of one template must share no running state. Stopping the first must hold its
    /// particle count for three seconds while the second still has particles, and each copy's
    /// `NameText` must point into its own tree, not to the template or the other copy.
    /// </summary>
    [Fact]
    public void CopiesOfOneBackground_RunTheirEffectsIndependently()
    {
        using var t = new TestHost(new TestHostOptions { LogToFile = false });
        var canvas = Node.CreateUI("Canvas", null);
        canvas.AddComponent<Canvas>();
        var first = Node.Instantiate(CounterContent.Backgrounds[1], Node.CreateUI("a", canvas));
        var second = Node.Instantiate(CounterContent.Backgrounds[1], Node.CreateUI("b", canvas));
        t.Frames(2);
        // Relies on the background at index 1 having a particle emitter; reordering the catalogue
        // can break this test without any fault in the effects.
        var a = first.Node.GetComponentInChildren<UiParticleEmitter>()!;
        var b = second.Node.GetComponentInChildren<UiParticleEmitter>()!;
        first.SetAnimations(false);
        int frozen = a.ParticleCount;
        t.Seconds(3);
        Assert.Equal(frozen, a.ParticleCount);
        Assert.True(b.ParticleCount > 0);
        Assert.NotSame(first.NameText, second.NameText);
        Assert.Same(first.NameText, first.Node.FindDeep("NameText")!.GetComponent<Label>());
    }
}
