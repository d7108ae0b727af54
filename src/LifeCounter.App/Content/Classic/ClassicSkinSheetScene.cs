/*
 * Fills a landscape canvas with one cell per entry of ClassicSkinViews.Looks, each holding a skin
 * view built by ClassicSkinViews.Build and a caption with its type's name. Every view gets its own
 * total from LifeOf, so different digits can be compared at once.
 */
using LifeCounter.App.Classic;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Platform;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Content.Classic;

/// <summary>A review sheet of the twelve classic skins in landscape, each at a different total.</summary>
public static class ClassicSkinSheetScene
{
    public const string Name = "Classic_Skin_Sheet";
    private const int Columns = 4, Rows = 3;

    /// <summary>The total shown by the skin at that index.</summary>
    public static int LifeOf(int index) => 8000 - index * 650;

    public static void Build(Scene scene)
    {
        Host.Current.Screen.Orientation = ScreenOrientation.LandscapeLeft;
        var node = Node.CreateUI("ClassicSheet", null);
        var canvas = node.AddComponent<Canvas>();
        canvas.ReferenceResolution = ClassicUi.ReferenceResolution;
        canvas.MatchWidthOrHeight = 0.5f;
        ClassicUi.Gradient("sheetBackdrop", node, Color.Hex("#05080C"), Color.Hex("#151C26"), GradientDirection.Vertical);

        for (int i = 0; i < ClassicSkinViews.Looks.Count; i++)
        {
            int col = i % Columns, row = i / Columns;
            // Cells are 0.2375 by 0.32 with gaps of 0.01, so column 3 ends at x 0.99 and row 2 at
            // y 0.01. A thirteenth look would start at y 0, below the sheet.
            float x0 = 0.01f + col * 0.2475f, y1 = 0.99f - row * 0.33f;
            var cell = ClassicUi.Area("cell_" + (SkinType)i, node, x0, y1 - 0.32f, x0 + 0.2375f, y1);
            var view = ClassicSkinViews.Build((SkinType)i, cell);
            // Build returns the view switched off.
            view.Node.SetActive(true);
            view.SetLifeValue(LifeOf(i), 8000, false);
            var caption = ClassicUi.Text("caption", cell, ((SkinType)i).ToString(), Color.White, 22, FontFace.SansBold, 0.06f, 0.05f, 0.94f, 0.2f);
            caption.OutlineWidth = 2;
            caption.OutlineColor = Color.Black;
        }
    }
}
