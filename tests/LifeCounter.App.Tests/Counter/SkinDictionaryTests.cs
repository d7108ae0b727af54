/*
 * Covers how a layout is chosen for a number on a given background, and how that layout is applied
 * to the number. The nested rig starts a test host, registers two backgrounds in the shared
 * dictionary and hands out copies of its templates. Lookups run on those copies, because matching
 * has to work through the clone's name back to the template. The last test leaves the dictionary
 * aside and applies layouts straight to a number, then reads them back.
 */
using System.Numerics;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Tests.Counter;

public class SkinDictionaryTests
{
    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            // The host is started before any template is made or the dictionary instance is
            // fetched, and disposing the rig disposes it.
            Test = new TestHost(new TestHostOptions { LogToFile = false });
            ForestTemplate = BackgroundTemplate("Bg_Forest");
            SeaTemplate = BackgroundTemplate("Bg_Sea");
            BoldTemplate = CounterRig.NumberTemplate<CounterNumber>("Number_Bold");
            ThinTemplate = CounterRig.NumberTemplate<CounterNumber>("Number_Thin");
            Default = Layout(null, 0.1f);
            OwnThin = Layout(ThinTemplate, 0.3f);
            Dictionary = SkinDictionary.Instance;
            // The sea setup goes in first, so a forest lookup has to get past a setup that does
            // not match. Its 0.5 inset layout is a separate object, which lets a reference check
            // tell a wrong match apart.
            Dictionary.SkinSetups.Add(new SkinSetup { Background = SeaTemplate, DefaultConfig = Layout(null, 0.5f) });
            // Only the thin number has an entry here, so the bold one must fall back to Default.
            Dictionary.SkinSetups.Add(new SkinSetup { Background = ForestTemplate, DefaultConfig = Default, ExistingConfigs = [OwnThin] });
            Parent = Node.CreateUI("field", null);
        }

        public TestHost Test { get; }
        public CounterBackground ForestTemplate { get; }
        public CounterBackground SeaTemplate { get; }
        public CounterNumber BoldTemplate { get; }
        public CounterNumber ThinTemplate { get; }
        public SkinConfig Default { get; }
        public SkinConfig OwnThin { get; }
        public SkinDictionary Dictionary { get; }
        public Node Parent { get; }

        /// <summary>
        /// Instantiating appends "(Clone)" to the name, so a lookup receives a name that differs
        /// from the registered template's.
        /// </summary>
        public T Copy<T>(T template) where T : Component => Node.Instantiate(template, Parent);

        public void Dispose() => Test.Dispose();
    }

    private static CounterBackground BackgroundTemplate(string name)
    {
        var node = Node.CreateTemplate(name);
        node.AddComponent<RectTransform>();
        return node.AddComponent<CounterBackground>();
    }

    /// <summary>
    /// The anchors are deliberately uneven: an inset of 0.1 gives a minimum of (0.1, 0.1) and a
    /// maximum of (0.9, 0.95), so swapped axes or corners would show up in a comparison.
    /// </summary>
    private static SkinConfig Layout(CounterNumber? number, float inset) => new()
    {
        Counter = number,
        MinAnchor = new Vector2(inset, inset),
        MaxAnchor = new Vector2(1 - inset, 1 - inset / 2),
        HorizontalAlignment = TextHorizontalAlignment.Right,
        VerticalAlignment = TextVerticalAlignment.Bottom,
        FontStyles = FontStyles.Italic,
        Scale = new Vector3(0.9f, 0.9f, 1),
    };

    [Fact]
    public void NumberWithALayoutOfItsOwn_GetsIt()
    {
        using var rig = new Rig();
        Assert.Same(rig.OwnThin, SkinDictionary.GetConfig(rig.Copy(rig.ThinTemplate), rig.Copy(rig.ForestTemplate)));
    }

    [Fact]
    public void NumberWithoutALayoutOfItsOwn_GetsTheBackgroundsDefault()
    {
        using var rig = new Rig();
        Assert.Same(rig.Default, SkinDictionary.GetConfig(rig.Copy(rig.BoldTemplate), rig.Copy(rig.ForestTemplate)));
    }

    [Fact]
    public void Lookup_LogsItsStepsAndASecondLookupForTheSameNumberComesFromTheCache()
    {
        using var rig = new Rig();
        var number = rig.Copy(rig.ThinTemplate);
        var background = rig.Copy(rig.ForestTemplate);
        SkinDictionary.GetConfig(number, background);
        Assert.Contains("Checking config for Number_Thin(Clone) and bg Bg_Forest(Clone)", rig.Test.LogLines);
        Assert.Contains("Skinsetups has 2 entries.", rig.Test.LogLines);
        // The first lookup has to miss the cache, otherwise the cache message checked below would
        // prove nothing.
        Assert.DoesNotContain("Found cache", rig.Test.LogLines);

        // The cache is keyed by the number alone, so even another background gives the stored answer.
        Assert.Same(rig.OwnThin, SkinDictionary.GetConfig(number, rig.Copy(rig.SeaTemplate)));
        // The message must be the very last log line, which shows that the second lookup stopped
        // at the cache and logged no further steps.
        Assert.Equal("Found cache", rig.Test.LogLines[^1]);
        Assert.Single(rig.Dictionary.Cache);
    }

    /// <summary>
    /// Two rounds of copying leave two suffixes on the name, so removing just one "(Clone)" would
    /// not find the template.
    /// </summary>
    [Fact]
    public void CopiesOfCopies_AreMatchedByTheirTemplateName()
    {
        using var rig = new Rig();
        var copyOfCopy = Node.Instantiate(rig.Copy(rig.ThinTemplate), rig.Parent);
        Assert.Equal("Number_Thin(Clone)(Clone)", copyOfCopy.Name);
        Assert.Same(rig.OwnThin, SkinDictionary.GetConfig(copyOfCopy, rig.Copy(rig.ForestTemplate)));
    }

    [Fact]
    public void BackgroundWithoutASetup_LogsAnErrorAndGivesNothing()
    {
        using var rig = new Rig();
        // This template is made after the rig registered its setups, so the dictionary holds no
        // entry for it.
        var unknown = rig.Copy(BackgroundTemplate("Bg_Desert"));
        Assert.Null(SkinDictionary.GetConfig(rig.Copy(rig.BoldTemplate), unknown));
        // Assert.Single with a filter fails on zero as well as on several matches, so the failed
        // lookup must report exactly one error.
        var error = Assert.Single(rig.Test.Host.Logger.Lines, l => l.Level == LifeCounter.Engine.LogLevel.Error);
        Assert.Equal("Could not find config for Number_Bold(Clone) and bg Bg_Desert(Clone)", error.Message);
    }

    [Fact]
    public void SetConfig_AppliesAnchorsAlignmentStyleAndScale_AndNoLayoutKeepsTheTemplates()
    {
        using var rig = new Rig();
        var number = rig.Copy(rig.BoldTemplate);
        // A null layout is accepted and leaves the anchor at the zero it had from the template.
        number.SetConfig(null);
        Assert.Equal(Vector2.Zero, number.RectTransform!.AnchorMin);

        number.SetConfig(rig.Default);
        var rect = number.RectTransform;
        var label = number.NumberText!;
        Assert.Equal((rig.Default.MinAnchor, rig.Default.MaxAnchor), (rect.AnchorMin, rect.AnchorMax));
        Assert.Equal((TextHorizontalAlignment.Right, TextVerticalAlignment.Bottom, FontStyles.Italic), (label.Alignment, label.VerticalAlignment, label.Style));
        Assert.Equal(rig.Default.Scale, rect.LocalScale);

        // Set works in the opposite direction to SetConfig: it reads the layout off a live number,
        // and stores that number as its Counter.
        var captured = new SkinConfig();
        captured.Set(number);
        Assert.Same(number, captured.Counter);
        Assert.Equal((rig.Default.MinAnchor, rig.Default.MaxAnchor, rig.Default.Scale, rig.Default.FontStyles),
            (captured.MinAnchor, captured.MaxAnchor, captured.Scale, captured.FontStyles));

        // Display mode replaces the applied layout: the anchors stretch over the whole parent and
        // the text is centred.
        number.SetDisplayMode(true);
        Assert.Equal((Vector2.Zero, Vector2.One), (rect.AnchorMin, rect.AnchorMax));
        Assert.Equal((TextHorizontalAlignment.Center, TextVerticalAlignment.Middle), (label.Alignment, label.VerticalAlignment));
    }
}
