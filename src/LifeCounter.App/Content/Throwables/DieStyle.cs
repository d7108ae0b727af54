using LifeCounter.Engine;

namespace LifeCounter.App.Content.Throwables;

/// <summary>How one built-in die looks: its body, its marks and the glow of its dissolve edge.</summary>
internal sealed record DieStyle(
    string Name,
    BodyPattern Pattern,
    Color Body,
    Color Accent,
    Color Ink,
    Color AceInk,
    Color Edge,
    int Seed);
