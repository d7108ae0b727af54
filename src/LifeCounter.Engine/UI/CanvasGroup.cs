using LifeCounter.Engine.Scenes;

namespace LifeCounter.Engine.UI;

/// <summary>
/// A fade group: gives its node and everything below it an opacity and two switches. Opacity
/// multiplies down the tree; interactable and blocks-raycasts are ANDed down the tree. A group
/// that ignores parent groups starts afresh. A subtree whose effective opacity is zero is neither
/// drawn nor hit.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether selectables below react to input. A non-interactable group still catches presses.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the region catches presses; when false they pass to what lies behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Start afresh instead of combining with the groups above.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The combined state of the groups at and above <paramref name="node"/>.</summary>
    public static GroupState EffectiveState(Node node)
    {
        var state = GroupState.Open;
        for (var n = node; n != null; n = n.Parent)
        {
            var comps = n.Components;
            bool stop = false;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is CanvasGroup g && g.IsActiveAndEnabled)
                {
                    state = state.Combine(g);
                    stop |= g.IgnoreParentGroups;
                }
            }
            if (stop) break;
        }
        return state;
    }
}
