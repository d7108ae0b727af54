using System.Numerics;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.Engine.Automation;

/// <summary>
/// Resolves selectors against a host's loaded scenes, in depth-first, sibling order (the active
/// scene first, then the nodes kept across loads). Scripts and tests both resolve through here.
/// </summary>
public sealed class NodeQuery
{
    /// <summary>The localisation table that <c>key:</c> selectors read.</summary>
    public const string LocalizationTable = "Localization";

    public NodeQuery(Host host) => Host = host ?? throw new ArgumentNullException(nameof(host));

    public Host Host { get; }

    /// <summary>Every node of the loaded scenes, depth-first, inactive ones included.</summary>
    public IEnumerable<Node> AllNodes()
    {
        foreach (var scene in Host.Scenes.LoadedScenes)
            foreach (var root in scene.RootNodes.ToArray())
                foreach (var n in root.SelfAndDescendants(includeInactive: true))
                    yield return n;
    }

    /// <summary>The match the selector's @N asks for, or null.</summary>
    public Node? Find(Selector selector, NodeFilter filter = NodeFilter.Any)
    {
        var all = FindAll(selector, filter);
        return selector.Index < all.Count ? all[selector.Index] : null;
    }

    /// <summary>Every match in order, ignoring the selector's @N. An <c>at:</c> selector gives the node a press there would reach.</summary>
    public List<Node> FindAll(Selector selector, NodeFilter filter = NodeFilter.Any)
    {
        var found = new List<Node>();
        switch (selector.Kind)
        {
            case SelectorKind.At:
                var hit = Host.Ui.Raycast(selector.Point);
                if (hit != null && Passes(hit, filter)) found.Add(hit);
                break;
            case SelectorKind.Name:
                foreach (var n in AllNodes())
                    if (n.Name == selector.Value && Passes(n, filter)) found.Add(n);
                break;
            default:
                string text = TextOf(selector);
                // A label stands for its nearest button or toggle. Collect the targets first and
                // list them in tree order, so a button comes where it sits, not where its label does.
                var targets = new HashSet<Node>();
                foreach (var n in AllNodes())
                {
                    var label = n.GetComponent<Label>();
                    if (label == null || label.ParsedText != text) continue;
                    if (filter != NodeFilter.Any && !Passes(n, filter == NodeFilter.TakesInput ? NodeFilter.Visible : filter)) continue;
                    var target = ControlOf(n);
                    if (Passes(target, filter)) targets.Add(target);
                }
                if (targets.Count > 0)
                    foreach (var n in AllNodes())
                        if (targets.Contains(n)) found.Add(n);
                break;
        }
        return found;
    }

    /// <summary>The screen point a press on the selector aims at: the point itself, or the centre of the node.</summary>
    public Vector2 PressPoint(Selector selector, string command)
    {
        if (selector.Kind == SelectorKind.At) return selector.Point;
        var node = Find(selector, NodeFilter.TakesInput) ?? throw new AutomationException($"{command}: {DescribeMissing(selector, NodeFilter.TakesInput)}");
        return Host.Ui.ScreenRect(node).Center;
    }

    /// <summary>The visible node the selector finds; throws, naming <paramref name="command"/> and what came close, when there is none.</summary>
    public Node Expect(Selector selector, string command = "expect") =>
        Find(selector, NodeFilter.Visible) ?? throw new AutomationException($"{command}: {DescribeMissing(selector, NodeFilter.Visible)}");

    /// <summary>Throws when the selector finds a visible node.</summary>
    public void ExpectNot(Selector selector, string command = "expect-not")
    {
        var found = Find(selector, NodeFilter.Visible);
        if (found != null) throw new AutomationException($"{command}: {selector} finds {found.Path}, which is visible");
    }

    /// <summary>Throws unless the selector finds a visible node that a tap would not act on: its control is disabled, or it takes no input.</summary>
    public void ExpectDimmed(Selector selector, string command = "expect-dimmed")
    {
        var node = Expect(selector, command);
        if (Host.Ui.IsInteractable(node) && Passes(node, NodeFilter.TakesInput))
            throw new AutomationException($"{command}: {selector} finds {node.Path}, which takes input");
    }

    /// <summary>Throws unless the selector finds a visible node whose label text (markup removed) matches <paramref name="pattern"/>.</summary>
    public void ExpectMatch(Selector selector, System.Text.RegularExpressions.Regex pattern, string command = "expect-match")
    {
        var node = Expect(selector, command);
        var text = node.GetComponent<Label>()?.ParsedText;
        if (text == null)
            throw new AutomationException($"{command}: {selector} finds {node.Path}, which shows no text");
        bool matches;
        try
        {
            matches = pattern.IsMatch(text);
        }
        catch (System.Text.RegularExpressions.RegexMatchTimeoutException)
        {
            throw new AutomationException($"{command}: the pattern took too long on the text of {node.Path}");
        }
        if (!matches)
            throw new AutomationException($"{command}: {node.Path} shows \"{text.ReplaceLineEndings(" ")}\", which does not match {pattern}");
    }

    /// <summary>The text a <c>text:</c> or <c>key:</c> selector looks for.</summary>
    public string TextOf(Selector selector)
    {
        if (selector.Kind != SelectorKind.Key) return selector.Value;
        if (Host.Localization.TryGetString(LocalizationTable, selector.Value, out var text)) return text;
        throw new AutomationException(
            $"{selector}: the table {LocalizationTable} has no key '{selector.Value}' in language '{Host.Localization.CurrentLanguage}'");
    }

    /// <summary>Whether <paramref name="node"/> is one the filter lets through.</summary>
    public bool Passes(Node node, NodeFilter filter) => filter switch
    {
        NodeFilter.Active => node.ActiveInHierarchy,
        NodeFilter.Visible => Host.Ui.IsVisible(node),
        NodeFilter.TakesInput => Host.Ui.IsVisible(node) && Host.Ui.TakesInput(node),
        _ => true,
    };

    /// <summary>Why the selector found nothing, with what came close: for failure messages.</summary>
    public string DescribeMissing(Selector selector, NodeFilter filter)
    {
        string wanted = filter switch
        {
            NodeFilter.Visible => "visible node",
            NodeFilter.TakesInput => "visible node that takes input",
            NodeFilter.Active => "active node",
            _ => "node",
        };
        if (selector.Kind == SelectorKind.At)
            return $"no {wanted} at {selector.Point.X:0.##},{selector.Point.Y:0.##}";

        var matches = FindAll(selector, filter);
        if (matches.Count > 0)
            return $"{selector} asks for match @{selector.Index}, but only {matches.Count} {wanted}{(matches.Count == 1 ? "" : "s")} match{(matches.Count == 1 ? "es" : "")}";

        var message = $"no {wanted} matches {selector}";
        var loose = filter == NodeFilter.Any ? [] : FindAll(selector, NodeFilter.Any);
        if (loose.Count > 0)
            return $"{message}; {Describe(loose[0])}{(loose.Count > 1 ? $" (and {loose.Count - 1} more)" : "")}";

        var similar = Similar(selector);
        return similar.Count > 0 ? $"{message}; similar: {string.Join(", ", similar)}" : message;
    }

    /// <summary>A node's path with the reason it is not visible or takes no input.</summary>
    public string Describe(Node node)
    {
        string why = !node.ActiveInHierarchy ? "is inactive"
            : !Host.Ui.IsVisible(node) ? (Host.Ui.EffectiveAlpha(node) <= 0 ? "is transparent" : "is not on screen")
            : !Host.Ui.TakesInput(node) ? "takes no input"
            : !Host.Ui.IsInteractable(node) ? "is not interactable"
            : "is visible";
        return $"{node.Path} {why}";
    }

    private static Node ControlOf(Node labelNode)
    {
        for (var n = labelNode; n != null; n = n.Parent)
            if (n.GetComponent<Button>() != null || n.GetComponent<Toggle>() != null) return n;
        return labelNode;
    }

    /// <summary>Names (or label texts) that differ from the wanted one only a little, in tree order, at most five.</summary>
    private List<string> Similar(Selector selector)
    {
        string wanted = selector.Kind == SelectorKind.Key ? TextOf(selector) : selector.Value;
        var result = new List<string>();
        foreach (var n in AllNodes())
        {
            string? candidate = selector.Kind == SelectorKind.Name ? n.Name : n.GetComponent<Label>()?.ParsedText;
            if (string.IsNullOrEmpty(candidate) || result.Contains(Quote(selector, candidate))) continue;
            if (IsSimilar(wanted, candidate)) result.Add(Quote(selector, candidate));
            if (result.Count == 5) break;
        }
        return result;
    }

    private static string Quote(Selector selector, string value) =>
        selector.Kind == SelectorKind.Name ? $"name:{value}" : $"text:\"{value}\"";

    private static bool IsSimilar(string a, string b)
    {
        if (string.Equals(a, b, StringComparison.OrdinalIgnoreCase)) return true;
        if (a.Length >= 3 && b.Contains(a, StringComparison.OrdinalIgnoreCase)) return true;
        if (b.Length >= 3 && a.Contains(b, StringComparison.OrdinalIgnoreCase)) return true;
        return Math.Abs(a.Length - b.Length) <= 2 && EditDistance(a.ToLowerInvariant(), b.ToLowerInvariant()) <= Math.Max(1, Math.Min(a.Length, b.Length) / 4);
    }

    private static int EditDistance(string a, string b)
    {
        var prev = new int[b.Length + 1];
        var cur = new int[b.Length + 1];
        for (int j = 0; j <= b.Length; j++) prev[j] = j;
        for (int i = 1; i <= a.Length; i++)
        {
            cur[0] = i;
            for (int j = 1; j <= b.Length; j++)
                cur[j] = Math.Min(Math.Min(cur[j - 1] + 1, prev[j] + 1), prev[j - 1] + (a[i - 1] == b[j - 1] ? 0 : 1));
            (prev, cur) = (cur, prev);
        }
        return prev[b.Length];
    }
}
