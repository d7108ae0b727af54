/*
 * Registers the localization content and then each scene as a name paired with its build method,
 * so that callers can afterwards load a scene by name.
 */
using LifeCounter.App.Content.Counters;
using LifeCounter.App.Content.Localization;
using LifeCounter.App.Content.Scenes;
using LifeCounter.App.Content.Throwables;
using LifeCounter.Engine;

namespace LifeCounter.App;

/// <summary>The one place that tells the engine which scenes the app has; the executable and tests call it.</summary>
public static class AppScenes
{
    /// <summary>
    /// Call this before loading a scene, as the settings benchmark does between creating its host
    /// and LoadSceneNow.
    /// </summary>
    public static void Register(Host host)
    {
        LocalizationContent.Register(host);
        // Build is handed over as a delegate, not called, so registering constructs no scene here.
        host.Scenes.Register(NewMainScene.Name, NewMainScene.Build);
        host.Scenes.Register(OldMainScene.Name, OldMainScene.Build);
        host.Scenes.Register(Content.Classic.ClassicSkinSheetScene.Name, Content.Classic.ClassicSkinSheetScene.Build);
        host.Scenes.Register(CounterSheetScene.Name, CounterSheetScene.Build);
        host.Scenes.Register(ThrowablesPreviewScene.Name, ThrowablesPreviewScene.Build);
        host.Scenes.Register(NewVersion.Board.BoardControlsPreviewScene.Name, NewVersion.Board.BoardControlsPreviewScene.Build);
        host.Scenes.Register(Content.Board.BoardPreviewScene.Name, Content.Board.BoardPreviewScene.Build);
        host.Scenes.Register(NewVersion.Board.TopMenuPreviewScene.Name, NewVersion.Board.TopMenuPreviewScene.Build);
    }
}
