using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Board;

public static partial class BoardControlsFactory
{
    /// <summary>Moves a keypad's keys between its tall grid and its wide one as the card changes shape.</summary>
    internal sealed class KeypadCells : Component
    {
        public readonly record struct Cell(int Col, int Row, int Span = 1);

        public CardFit? fit;
        public int tallColumns = 4, tallRows = 5, wideColumns = 7, wideRows = 3;

        // Side by side, so that a copy of the window gets its own keys in the first list.
        public List<RectTransform> rects = new();
        public List<Cell> tallCells = new();
        public List<Cell> wideCells = new();
        public List<float> gaps = new();
        private bool? shownWide;

        public void Add(RectTransform rect, Cell tall, Cell wide, float gap)
        {
            rects.Add(rect);
            tallCells.Add(tall);
            wideCells.Add(wide);
            gaps.Add(gap);
        }

        protected override void LateUpdate()
        {
            bool wide = fit?.IsWide ?? false;
            if (shownWide == wide) return;
            shownWide = wide;
            for (int i = 0; i < rects.Count; i++)
            {
                var cell = wide ? wideCells[i] : tallCells[i];
                PlaceCell(rects[i], cell.Col, cell.Row, cell.Span, wide ? wideColumns : tallColumns, wide ? wideRows : tallRows, gaps[i]);
            }
        }
    }
}
