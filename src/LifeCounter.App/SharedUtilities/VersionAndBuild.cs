using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.SharedUtilities;

/// <summary>Shows <see cref="BuildInfo.versionFull"/> in the label on its own node.</summary>
public sealed class VersionAndBuild : Component
{
    private bool shown;

    protected override void Awake() => Show();

    // A builder may add the label after this component; the first frame catches that.
    protected override void Start() => Show();

    private void Show()
    {
        if (shown) return;
        var label = GetComponent<Label>();
        if (label == null) return;
        label.Text = BuildInfo.versionFull;
        shown = true;
    }
}
