/*
 * Sets up one headless host holding a calculator and a life chooser on the same canvas, for tests
 * to drive by node name. The callbacks given to both windows fill lists and counters, which tests
 * read after their taps. Open must come before Press, since neither window is opened by the
 * constructor.
 */
using System.Numerics;
using LifeCounter.App.Content.Localization;
using LifeCounter.App.NewVersion.Board;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.App.NewVersion.Ui;
using LifeCounter.Engine;
using LifeCounter.Engine.Automation;
using CalculatorWindow = LifeCounter.App.NewVersion.Board.Calculator;

namespace LifeCounter.App.Tests.Board.Calculator;

/// <summary>A headless table with a board's calculator and the settings' life chooser, each reporting into lists.</summary>
internal sealed class CalculatorRig : IDisposable
{
    public static readonly Color Accent = Color.Hex("#FF3DCB");

    public CalculatorRig()
    {
        Test = new TestHost(new TestHostOptions { LogToFile = false });
        LocalizationContent.Register(Test.Host);
        var canvas = WindowFactory.CreateCanvas("Canvas");
        canvas.ReferenceResolution = new Vector2(1080, 1920);
        Calculator = BoardControlsFactory.CreateCalculator(canvas.Node);
        // Results gets the life after the formula, not the change: 8000 with "-500" adds 7500.
        Calculator.Setup(new UserPlayData(0), Results.Add, () => Cancels++, Accent);
        Chooser = BoardControlsFactory.CreateLifeChooser(canvas.Node);
        // The second callback also runs when a life is chosen, so ChooserCancels is 1 after a
        // successful OK.
        Chooser.Setup(ChosenLives.Add, () => ChooserCancels++);
        Test.Frames(1);
    }

    public TestHost Test { get; }
    public CalculatorWindow Calculator { get; }
    public LifeChooserPanel Chooser { get; }
    public List<int> Results { get; } = new();
    public int Cancels { get; private set; }
    public List<int> ChosenLives { get; } = new();
    public int ChooserCancels { get; private set; }

    public string Formula => Calculator.formula!.Text;

    public CalculatorRig Open(int life)
    {
        Calculator.Open(life);
        // Opening is followed by a frame, so the window has been through an update before the
        // first tap looks for a key.
        Test.Frames(1);
        return this;
    }

    /// <summary>Taps the keys named in <paramref name="keys"/>, separated by blanks ("5 OneZero Sum").</summary>
    public CalculatorRig Press(string keys)
    {
        // Keys are node names, not characters: the zero key is "OneZero", and a bare "0" would
        // look for a node of that name.
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Test.Tap("name:" + key);
        return this;
    }

    public void Dispose() => Test.Dispose();
}
