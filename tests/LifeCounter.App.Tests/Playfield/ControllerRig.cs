/*
 * Builds one play field controller with real boards inside a UiScene, for tests that drive it
 * directly. The constructor makes the controller and matching settings but starts no match; a test
 * calls Setup for that, and may call Reset on the controller and Setup again for another match.
 * Disposing the rig disposes the scene and its host.
 */
using System.Reflection;
using LifeCounter.App.Content.Board;
using LifeCounter.App.Content.Scenes;
using LifeCounter.App.NewVersion.Board;
using LifeCounter.App.NewVersion.Playfield;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Tests.Playfield;

/// <summary>One play field controller of the main scene's layouts on a canvas of its own, with real boards.</summary>
internal sealed class ControllerRig : IDisposable
{
    /// <summary>
    /// Counts other than 1 and 2 take the four-player layouts and settings index 2.
    /// </summary>
    public ControllerRig(int players)
    {
        PlayFieldController? built = null;
        Scene = new UiScene(canvas =>
        {
            var layouts = players switch { 1 => PlayFieldLayouts.OnePlayer, 2 => PlayFieldLayouts.TwoPlayers, _ => PlayFieldLayouts.FourPlayers };
            built = PlayFieldLayouts.BuildController(canvas, players, layouts, ControlBoardTemplate.Build(), sharedMenu: players > 1);
        }, width: 720, height: 1280);
        // The scene's builder has already run when the UiScene constructor returns, so the
        // captured controller is set.
        Controller = built!;
        Settings = new SettingsData();
        Settings.SetFieldPlayerNumberIndex(players switch { 1 => 0, 2 => 1, _ => 2 });
        Settings.Init();
    }

    public UiScene Scene { get; }
    public TestHost Test => Scene.Test;
    public PlayFieldController Controller { get; }
    public SettingsData Settings { get; }

    public List<PlayField> Fields => Controller.GetPlayFields();

    public ControlBoard Board(int player) => Fields[player].GetControlBoard()!;

    public void Setup(NewVersion.History.History? history = null)
    {
        Controller.Setup(Settings, history);
        // Placements made without animation arrive on the next update, so one frame puts the
        // fields in place.
        Test.Frames(1);
    }

    /// <summary>Raises a board's signal as its own button would.</summary>
    public static void Raise(ControlBoard board, string signal)
    {
        // An event's private backing field bears the event's name. A wrong name makes GetField
        // return null and the call throw; an event without subscribers does nothing.
        var field = typeof(ControlBoard).GetField(signal, BindingFlags.Instance | BindingFlags.NonPublic)!;
        ((Action?)field.GetValue(board))?.Invoke();
    }

    public void Dispose() => Scene.Dispose();
}
