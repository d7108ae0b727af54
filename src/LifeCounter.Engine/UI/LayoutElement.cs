using LifeCounter.Engine.Scenes;

namespace LifeCounter.Engine.UI;

/// <summary>
/// Overrides the sizes a node reports to layouts, or takes the node out of its parent's layout
/// altogether. Values below zero leave the size to the node's other components (its label, its
/// own layout group). Priority 1 beats the labels, pictures and groups, which report at 0.
/// </summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    private bool ignoreLayout;
    private float minWidth = -1, minHeight = -1, preferredWidth = -1, preferredHeight = -1, flexibleWidth = -1, flexibleHeight = -1;
    private int layoutPriority = 1;

    /// <summary>The parent's layout group neither places nor counts this node.</summary>
    public bool IgnoreLayout { get => ignoreLayout; set => Set(ref ignoreLayout, value); }
    public float MinWidth { get => minWidth; set => Set(ref minWidth, value); }
    public float MinHeight { get => minHeight; set => Set(ref minHeight, value); }
    public float PreferredWidth { get => preferredWidth; set => Set(ref preferredWidth, value); }
    public float PreferredHeight { get => preferredHeight; set => Set(ref preferredHeight, value); }
    public float FlexibleWidth { get => flexibleWidth; set => Set(ref flexibleWidth, value); }
    public float FlexibleHeight { get => flexibleHeight; set => Set(ref flexibleHeight, value); }
    public int LayoutPriority { get => layoutPriority; set => Set(ref layoutPriority, value); }

    protected internal override void OnEnable() => LayoutSystem.SetDirty(Node);

    protected internal override void OnDisable() => LayoutSystem.SetDirty(Node);

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        if (value is float f && !float.IsFinite(f))
        {
            Log.Warning($"{this}: a layout size must be a finite number, not {f}; kept {field}.");
            return;
        }
        field = value;
        if (Node != null) LayoutSystem.SetDirty(Node);
    }
}
