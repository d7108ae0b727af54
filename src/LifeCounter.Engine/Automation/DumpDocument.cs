namespace LifeCounter.Engine.Automation;

/// <summary>The JSON of <c>dump FILE</c>: the screen and every active node in depth-first, sibling order.</summary>
internal sealed record DumpDocument(DumpScreen Screen, List<DumpNode> Nodes);
