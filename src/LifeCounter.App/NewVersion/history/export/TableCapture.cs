using System.Collections;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Timing;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.History.Export;

/// <summary>
/// A picture of a whole history table, also the rows scrolled out of view: the list is scrolled a
/// view at a time, each drawn frame is read back, and the bands are joined under the table's head
/// (date line and names). The list is back where it was afterwards.
/// </summary>
internal sealed class TableCapture
{
    private readonly RectTransform area;
    private readonly RectTransform? content;
    private readonly RectTransform? view;

    /// <param name="area">The table from its date line down (its bottom is ignored when the rows end sooner).</param>
    /// <param name="rows">The scrolled list of rows; its parent is the view.</param>
    public TableCapture(RectTransform area, RectTransform? rows)
    {
        this.area = area;
        content = rows;
        view = rows?.Node.Parent?.Rect;
    }

    /// <summary>The picture as RGBA8 pixels, once <see cref="Run"/> has finished; null when nothing could be read.</summary>
    public (int Width, int Height, byte[] Rgba)? Picture { get; private set; }

    /// <summary>A routine: takes one frame per view's height of rows.</summary>
    public IEnumerator Run()
    {
        var backend = Host.Current.Backend;
        var screen = new Texture(1, 1, "table capture");
        var whole = area.ScreenRect;
        if (content == null || view == null)
        {
            yield return WaitForEndOfFrame.Instance;
            if (backend.CaptureScreen(screen)) Picture = Crop(screen, whole);
            yield break;
        }

        var scroll = content.Node.GetComponentInParent<ScrollRect>();
        var start = content.AnchoredPosition;
        var shown = view.ScreenRect;
        int left = Px(whole.XMin), width = Px(whole.XMax) - left;
        int headTop = Px(whole.YMin), viewTop = Px(shown.YMin), viewHeight = Px(shown.YMax) - viewTop;
        // Screen pixels per unit of the list, to scroll it by whole pixels.
        float rowsOnScreen = content.ScreenRect.Height;
        float perUnit = content.Rect.Height > 0 ? rowsOnScreen / content.Rect.Height : 1;
        int rowsHeight = Px(rowsOnScreen);
        if (width <= 0 || viewHeight <= 0 || viewTop < headTop || perUnit <= 0) yield break;
        int head = viewTop - headTop;
        var pixels = new byte[width * (head + rowsHeight) * 4];

        for (int done = 0, band = 0; done < rowsHeight || band == 0; band++)
        {
            // The last view stops at the end of the list, as scrolling would.
            int offset = Math.Max(0, Math.Min(done, rowsHeight - viewHeight));
            scroll?.StopMovement();
            content.AnchoredPosition = start with { Y = offset / perUnit };
            HistoryWindowBuilder.LayOutAndShowRowsNearView(content.Node, RowsOf(content));
            yield return WaitForEndOfFrame.Instance;
            if (!backend.CaptureScreen(screen)) break;
            if (band == 0) Copy(screen, left, headTop, width, head, pixels, 0);
            int take = Math.Min(viewHeight - (done - offset), rowsHeight - done);
            Copy(screen, left, viewTop + (done - offset), width, take, pixels, head + done);
            done += take;
            if (done >= rowsHeight) Picture = (width, head + rowsHeight, pixels);
            if (take <= 0) break;
        }
        content.AnchoredPosition = start;
        HistoryWindowBuilder.LayOutAndShowRowsNearView(content.Node, RowsOf(content));
    }

    private static List<Component> RowsOf(RectTransform content) =>
        content.Node.Children.Select(n => n.GetComponent<HistoryElementObject>()).OfType<Component>().ToList();

    private static int Px(float v) => (int)MathF.Round(v);

    /// <summary>Copies rows of the screen into the picture, leaving out what lies off the screen.</summary>
    private static void Copy(Texture screen, int x, int y, int width, int height, byte[] into, int intoRow)
    {
        int pictureWidth = width;
        for (int row = 0; row < height; row++)
        {
            int sy = y + row;
            if (sy < 0 || sy >= screen.Height) continue;
            int sx = Math.Max(0, x), ex = Math.Min(screen.Width, x + width);
            if (ex <= sx) continue;
            Array.Copy(screen.Pixels, (sy * screen.Width + sx) * 4, into, ((intoRow + row) * pictureWidth + (sx - x)) * 4, (ex - sx) * 4);
        }
    }

    private static (int, int, byte[])? Crop(Texture screen, RectF r)
    {
        int x = Px(r.XMin), y = Px(r.YMin), w = Px(r.XMax) - x, h = Px(r.YMax) - y;
        if (w <= 0 || h <= 0) return null;
        var pixels = new byte[w * h * 4];
        Copy(screen, x, y, w, h, pixels, 0);
        return (w, h, pixels);
    }
}
