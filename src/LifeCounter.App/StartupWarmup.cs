using System.Runtime.CompilerServices;
using LifeCounter.App.Content.Counters;
using LifeCounter.App.Content.Icon;
using LifeCounter.App.Content.Localization;
using LifeCounter.App.Content.Throwables;
using LifeCounter.App.NewVersion.Board;
using LifeCounter.App.NewVersion.Counter;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using MenuActionType = LifeCounter.App.NewVersion.Board.TopMenuSectionController.MenuActionType;

namespace LifeCounter.App;

/// <summary>
/// Paints and reads, on worker threads, the shared pictures and tables the first scene asks for,
/// while the main thread is busy opening the window. Everything touched here is made once per
/// process behind a thread-safe cache, so the scene simply finds it ready (or waits for the last
/// bit of it); a failure here is logged and the scene makes the thing itself.
/// </summary>
public static class StartupWarmup
{
    /// <summary>
    /// Starts the work. <paramref name="icon"/> gives the window icon of <paramref name="iconSize"/>
    /// pixels; the returned task ends when everything is ready.
    /// </summary>
    public static Task Begin(int iconSize, out Task<Texture> icon)
    {
        icon = Task.Run(() => AppIconPicture.Draw(iconSize));
        return Task.Run(() => Parallel.Invoke(
            () => Try("texts", () => _ = LocalizationContent.GetStrings(LocalizationContent.Languages[0])),
            // The settings reader's keys are encoded once, and the encoder's first use is slow.
            () => Try("settings reader", () => RuntimeHelpers.RunClassConstructor(typeof(SettingsJson).TypeHandle)),
            () => Try("counter looks", () => _ = CounterContent.Looks),
            () => Try("menu icons", PaintMenuIcons),
            () => Try("board icons", () => _ = new[] { BoardIcons.Plus, BoardIcons.Minus, BoardIcons.Check, BoardIcons.Cross, BoardIcons.PinIn, BoardIcons.PinOut, BoardIcons.Erase, BoardIcons.Calculator, BoardIcons.OkBadge }),
            () => Try("arena pictures", () => _ = new object[] { ThrowableAssets.Felt, ThrowableAssets.Honeycomb, ThrowableAssets.Ring, ThrowableAssets.Spark })));
    }

    private static void PaintMenuIcons()
    {
        foreach (var mode in Enum.GetValues<InterfaceMode>())
        {
            MenuIcons.ButtonBackground(mode);
            foreach (var action in Enum.GetValues<MenuActionType>()) MenuIcons.Icon(action, mode);
        }
        MenuIcons.Highlight();
    }

    private static void Try(string what, Action make)
    {
        try { make(); }
        catch (Exception e)
        {
            Log.Warning($"Start-up: preparing the {what} ahead failed ({e.GetType().Name}: {e.Message}); they are made when needed");
        }
    }
}
