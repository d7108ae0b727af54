using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Classic;

/// <summary>
/// Gives the captions of a row of keys one size: the largest at which every one of them fits, so
/// "+10" is not drawn larger than "+2000" beside it. Measured again whenever the row changes size.
/// </summary>
public class CaptionSizeMatcher : Component
{
    public float largest = 40;
    private List<Label> captions = new();
    private System.Numerics.Vector2 measuredFor = new(-1);

    protected override void Awake() => captions = GetComponentsInChildren<Label>(true);

    protected override void LateUpdate()
    {
        var size = Node.Rect?.Size ?? default;
        if (size == measuredFor || captions.Count == 0) return;
        measuredFor = size;
        foreach (var label in captions) label.FontSizeMax = largest;
        float fits = captions.Min(l => l.FontSizeUsed);
        foreach (var label in captions) label.FontSizeMax = fits;
    }
}
