using System.Numerics;
using LifeCounter.App.NewVersion.Ui;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Board;

public static partial class BoardControlsFactory
{
    /// <summary>
    /// Lays out the calculator's display for the card's shape: on the tall card the opened life and
    /// the resulting life share a line above the formula; on the wide card the display is a thin
    /// strip, so the three stand side by side on one line instead of overlapping.
    /// </summary>
    internal sealed class CalculatorDisplay : Component
    {
        public CardFit? fit;
        public Label? opened, result, formula;
        private bool? shownWide;

        // Tall card: the opened life (left) and the result (right) over the formula.
        private static readonly (Vector2 Min, Vector2 Max, Vector2 OffMin, Vector2 OffMax) TallOpened =
            (new Vector2(0, 0.62f), Vector2.One, new Vector2(24, 0), new Vector2(-24, -12));
        private static readonly (Vector2, Vector2, Vector2, Vector2) TallResult =
            (new Vector2(0.4f, 0.62f), Vector2.One, Vector2.Zero, new Vector2(-24, -12));
        private static readonly (Vector2, Vector2, Vector2, Vector2) TallFormula =
            (Vector2.Zero, new Vector2(1, 0.62f), new Vector2(24, 8), new Vector2(-24, 0));

        // Wide card: opened life, formula, result, left to right.
        private static readonly (Vector2, Vector2, Vector2, Vector2) WideOpened =
            (Vector2.Zero, new Vector2(0.24f, 1), new Vector2(24, 6), new Vector2(0, -6));
        private static readonly (Vector2, Vector2, Vector2, Vector2) WideFormula =
            (new Vector2(0.24f, 0), new Vector2(0.7f, 1), new Vector2(12, 6), new Vector2(-12, -6));
        private static readonly (Vector2, Vector2, Vector2, Vector2) WideResult =
            (new Vector2(0.7f, 0), Vector2.One, new Vector2(0, 6), new Vector2(-24, -6));

        protected override void LateUpdate()
        {
            bool wide = fit?.IsWide ?? false;
            if (shownWide == wide) return;
            shownWide = wide;
            Place(opened, wide ? WideOpened : TallOpened, wide ? TextVerticalAlignment.Middle : TextVerticalAlignment.Top);
            Place(result, wide ? WideResult : TallResult, wide ? TextVerticalAlignment.Middle : TextVerticalAlignment.Top);
            Place(formula, wide ? WideFormula : TallFormula, TextVerticalAlignment.Middle);
        }

        private static void Place(Label? label, (Vector2 Min, Vector2 Max, Vector2 OffMin, Vector2 OffMax) at, TextVerticalAlignment vertical)
        {
            if (label == null) return;
            WindowFactory.SetOffsets(label.Node.Rect!, at.Min, at.Max, at.OffMin, at.OffMax);
            label.VerticalAlignment = vertical;
        }
    }
}
