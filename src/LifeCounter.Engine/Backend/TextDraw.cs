namespace LifeCounter.Engine.Backend;

public enum TextAlignH { Left, Center, Right }
public enum TextAlignV { Top, Middle, Bottom }

/// <summary>A run of text with one colour (colour mark-up splits a label into runs).</summary>
public readonly record struct TextRun(string Text, Color Color);

/// <summary>Laid-out text: lines are already broken; each line is a list of runs.</summary>
public struct TextDraw
{
    public FontFace Font;
    public float Size;
    public TextAlignH AlignH;
    public TextAlignV AlignV;
    public TextRun[][] Lines;
    public float LineHeight;
    /// <summary>Outline width in pixels (0: none) and its colour.</summary>
    public float OutlineWidth;
    public Color OutlineColor;
    /// <summary>Soft glow radius in pixels (0: none) and its colour.</summary>
    public float GlowWidth;
    public Color GlowColor;
    public bool Underline;
}
