/*
 * Detects whether a node's label or picture inputs differ from an earlier copy, without measuring
 * anything again. The constructor scans the components and copies the values of the first enabled
 * Label and Image. Matches then reads those two recorded slots directly, or, when search is set,
 * builds a second stamp and compares both through Same. The fields are readonly, so recording
 * newer values means constructing another stamp.
 */
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.Engine.UI;

/// <summary>
/// What a node's label and picture report to layouts depends on, recorded to spot changes. It
/// remembers where they sit among the node's components, so checking an unchanged node needs
/// no search; a node whose other labels or pictures are switched off is searched every time.
/// </summary>
internal readonly struct LayoutSourceStamp
{
    /// <summary>
    /// An index stays -1 when nothing was found, and is read only when its label or image is
    /// non-null.
    /// </summary>
    private readonly int componentCount, labelIndex, imageIndex;
    private readonly bool search;
    private readonly Label? label;
    private readonly string? text;
    private readonly FontFace? font;
    private readonly float size, sizeMax, spacing;
    private readonly FontStyles style;
    private readonly bool autoSize, wrap;
    private readonly Image? image;
    private readonly Texture? texture;
    private readonly int textureWidth, textureHeight;
    private readonly RectF uv;

    public LayoutSourceStamp(Node node)
    {
        var comps = node.Components;
        componentCount = comps.Count;
        labelIndex = imageIndex = -1;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is not (Label or Image)) continue;
            // Enabling this component later would leave the count unchanged, so the recorded slots
            // alone could not reveal it.
            if (!c.EnabledState) { search = true; continue; }
            // The first enabled one wins: with enabled labels at 0 and 2, labelIndex is 0 and
            // search becomes true.
            if (c is Label l) { if (label == null) { label = l; labelIndex = i; } else search = true; }
            else if (image == null) { image = (Image)c; imageIndex = i; }
            else search = true;
        }
        if (label != null)
        {
            text = label.Text; font = label.Font; size = label.FontSize; sizeMax = label.FontSizeMax;
            spacing = label.LineSpacing; style = label.Style; autoSize = label.AutoSize; wrap = label.WordWrap;
        }
        if (image != null)
        {
            texture = image.Texture;
            // Size is kept beside the reference to catch a texture resized in place; no texture
            // counts as 0 by 0.
            textureWidth = texture?.Width ?? 0;
            textureHeight = texture?.Height ?? 0;
            uv = image.UvRect;
        }
    }

    /// <summary>Whether the node's label and picture still report from the recorded values.</summary>
    public bool Matches(Node node)
    {
        var comps = node.Components;
        // Must come first: an equal count keeps the recorded indexes in range below.
        if (comps.Count != componentCount) return false;
        if (search) return Same(new LayoutSourceStamp(node));
        if (label != null)
        {
            if (comps[labelIndex] != label || !label.EnabledState) return false;
            if (label.Text != text || label.Font != font) return false;
            // Equals treats NaN as equal to NaN, whereas != would report a change on every check.
            if (!label.FontSize.Equals(size) || !label.FontSizeMax.Equals(sizeMax) || !label.LineSpacing.Equals(spacing)) return false;
            if (label.Style != style || label.AutoSize != autoSize || label.WordWrap != wrap) return false;
        }
        if (image != null)
        {
            if (comps[imageIndex] != image || !image.EnabledState) return false;
            var tex = image.Texture;
            if (!ReferenceEquals(tex, texture) || (tex?.Width ?? 0) != textureWidth || (tex?.Height ?? 0) != textureHeight || image.UvRect != uv)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Omits the count, which Matches has already compared, and the indexes, since moving a
    /// component alters no reported value.
    /// </summary>
    private bool Same(in LayoutSourceStamp o) =>
        ReferenceEquals(label, o.label) && ReferenceEquals(image, o.image)
        && text == o.text && font == o.font && size.Equals(o.size) && sizeMax.Equals(o.sizeMax) && spacing.Equals(o.spacing)
        && style == o.style && autoSize == o.autoSize && wrap == o.wrap
        && ReferenceEquals(texture, o.texture) && textureWidth == o.textureWidth && textureHeight == o.textureHeight && uv == o.uv;
}
