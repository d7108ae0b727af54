namespace LifeCounter.Engine.UI;

[Flags]
public enum FontStyles
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
    Underline = 4,
    UpperCase = 8,
    LowerCase = 16,
    /// <summary>Shown as capitals; the backends draw one size per label, so small capitals are full-size capitals.</summary>
    SmallCaps = 32,
}
