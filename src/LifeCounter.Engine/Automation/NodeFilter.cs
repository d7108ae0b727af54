namespace LifeCounter.Engine.Automation;

/// <summary>Which nodes a selector may find.</summary>
public enum NodeFilter
{
    /// <summary>Every node in the loaded scenes, inactive ones included.</summary>
    Any,
    /// <summary>Nodes active in the tree.</summary>
    Active,
    /// <summary>Active, with an effective opacity above zero and at least partly on screen.</summary>
    Visible,
    /// <summary>Visible and taking input (what <c>tap</c> and <c>press</c> need).</summary>
    TakesInput,
}
