namespace LifeCounter.Engine.Automation;

public enum SelectorKind
{
    /// <summary><c>name:NAME</c>: nodes named NAME.</summary>
    Name,
    /// <summary><c>text:TEXT</c>: nodes whose label shows TEXT, or their nearest button or toggle.</summary>
    Text,
    /// <summary><c>key:KEY</c>: as <see cref="Text"/> with the localised text of KEY.</summary>
    Key,
    /// <summary><c>at:X,Y</c>: a screen point.</summary>
    At,
}
