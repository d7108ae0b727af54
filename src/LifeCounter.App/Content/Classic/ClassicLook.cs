using LifeCounter.Engine;
using LifeCounter.Engine.Backend;

namespace LifeCounter.App.Content.Classic;

/// <summary>What one classic skin looks like: its colours, its number's type and the motif drawn behind it.</summary>
public sealed record ClassicLook(
    string Title,
    Color Top,
    Color Bottom,
    Color Accent,
    Color Number,
    Color Outline,
    FontFace Font,
    ClassicMotif Motif,
    bool Bar,
    bool Seal);
