using LifeCounter.App.Content.Scenes;
using LifeCounter.App.NewVersion.Board;
using LifeCounter.App.NewVersion.Throwables;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.Backend;

namespace LifeCounter.App.Tests.Arena;

/// <summary>The main table headless, with helpers to open the coin-and-dice arena the way a player does.</summary>
internal static class ArenaRig
{
    public static TestHost Table(int players = 2, bool sounds = true, string? language = null) => new(new TestHostOptions
    {
        Setup = AppScenes.Register,
        Scene = NewMainScene.Name,
        LogToFile = false,
        RandomSeed = 5,
        Language = language ?? "en",
        InitialFiles = new Dictionary<string, string>
        {
            ["preferences"] = "FirstTime=1\n",
            ["settings"] = "{\"FieldPlayerNumberIndex\":" + (players switch { 1 => 0, 2 => 1, _ => 2 }) + ",\"EnableSounds\":" + (sounds ? "true" : "false") + "}",
        },
    });

    public static ThrowableManager Manager(TestHost t) => t.Host.FindObjectOfType<ThrowableManager>(includeInactive: true)!;
    public static ArenaAnimator Animator(TestHost t) => Manager(t).arenaAnimator!;
    public static CoinDiceWindow Window(TestHost t) => Manager(t).coinDiceWindow!;
    public static SimulatedAudioDevice Audio(TestHost t) => (SimulatedAudioDevice)t.Backend.Audio;

    /// <summary>
    /// Opens the coin-and-dice drawer of the first player's board, picks <paramref name="choice"/>
    /// ("diceButton" or "coinButton") and waits until the arena starts opening.
    /// </summary>
    public static TestHost Choose(TestHost t, string choice)
    {
        t.Frames(2);
        t.Tap("name:CoinDice").Frames(1);
        t.Seconds(0.5);
        t.Tap("name:" + choice).Frames(1);
        t.Until(() => Animator(t).IsAnimating, 2, "the arena starts opening");
        return t;
    }

    /// <summary>As <see cref="Choose"/>, then waits until the window is up with its first object.</summary>
    public static TestHost Visit(TestHost t, string choice)
    {
        Choose(t, choice);
        t.Until(() => Window(t).IsOpen, 5, "the arena opens");
        return t;
    }

    public static ControlBoard FirstBoard(TestHost t) =>
        t.Host.FindObjectsOfType<ControlBoard>().First(b => b.Node.ActiveInHierarchy);
}
