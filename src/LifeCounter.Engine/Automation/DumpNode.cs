/*
 * Describes one active node in the JSON dump, where a null Text is left out.
 */
namespace LifeCounter.Engine.Automation;

internal sealed record DumpNode(
    string Path,
    string Name,
    string[] Components,
    DumpRect Rect,
    float Rotation,
    float Alpha,
    bool Interactable,
    bool Visible,
    string? Text);
