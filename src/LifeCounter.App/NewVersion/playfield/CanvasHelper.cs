using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using LifeCounter.Engine;
using LifeCounter.Engine.Platform;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Timing;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Playfield;

/// <summary>
/// Keeps its child "SafeZone" inside the screen's safe area, centred (the larger margin of each
/// pair is used on both sides, so a counter never sits off-centre on a phone with a notch), and
/// reports changes of orientation and screen size to whoever listens.
/// </summary>
public sealed class CanvasHelper : Component
{
    /// <summary>Name of the child rectangle that is fitted to the safe area.</summary>
    public const string SafeZoneName = "SafeZone";

    // Seconds to let the platform settle its new safe area before it is read.
    private const float RefitDelay = 0.1f;

    // The screen records are shared by all helpers of one app, and hosts running side by side
    // (tests on other threads) must not see each other's, so they live per host.
    private sealed class ScreenState
    {
        public readonly List<CanvasHelper> Helpers = new();
        public Action? Changed;
        public bool Initialized;
        public ScreenOrientation LastOrientation = ScreenOrientation.LandscapeLeft;
        public Vector2 LastResolution;
        public RectF LastSafeArea;
    }

    private static readonly ConditionalWeakTable<Host, ScreenState> states = new();

    private static ScreenState State => states.GetValue(Host.Current, _ => new ScreenState());

    /// <summary>Every live helper of the running app, in the order they were created.</summary>
    public static IReadOnlyList<CanvasHelper> helpers => State.Helpers;

    /// <summary>Raised when the screen's orientation or size changes.</summary>
    public static event Action? OnResolutionOrOrientationChanged
    {
        add => State.Changed += value;
        remove => State.Changed -= value;
    }

    /// <summary>The three screen records hold values read from the screen.</summary>
    public static bool screenChangeVarsInitialized => State.Initialized;

    /// <summary>Fit at once when created.</summary>
    public bool RunWhenEnabled = true;

    private Canvas? canvas;
    private RectTransform? safeAreaTransform;
    private Routine? refit;

    /// <summary>The fitted child, or null when this helper has none.</summary>
    public RectTransform? SafeAreaTransform => safeAreaTransform;

    protected override void Awake()
    {
        canvas = GetComponentInParent<Canvas>(includeInactive: true);
        var list = State.Helpers;
        if (!list.Contains(this)) list.Add(this);
        safeAreaTransform = Node.Find(SafeZoneName)?.Rect;
        if (RunWhenEnabled) ForceUpdate();
    }

    protected override void OnDestroy() => State.Helpers.Remove(this);

    /// <summary>Fits the "SafeZone" child to the current safe area (after a short settling delay).</summary>
    public void ForceUpdate()
    {
        var state = State;
        if (!state.Initialized) RecordScreen(state);
        Refit();
    }

    /// <summary>
    /// The safe region of a screen of <paramref name="screen"/> pixels with the given safe area,
    /// centred: (left, bottom, width, height) in pixels, origin bottom left.
    /// </summary>
    public static RectF CenteredSafeRegion(RectF safeArea, Vector2 screen)
    {
        float right = screen.X - (safeArea.X + safeArea.Width);
        float top = screen.Y - (safeArea.Y + safeArea.Height);
        float left = MathF.Max(safeArea.X, right);
        float bottom = MathF.Max(safeArea.Y, top);
        return new RectF(left, bottom, screen.X - 2 * left, screen.Y - 2 * bottom);
    }

    protected override void Update()
    {
        var state = State;
        if (state.Helpers.Count == 0 || state.Helpers[0] != this) return;
        var screen = Host.Current.Screen;
        if (!state.Initialized)
        {
            // Nothing has changed yet: the first look at the screen only sets the baseline.
            RecordScreen(state);
            return;
        }

        if (screen.Orientation != state.LastOrientation)
        {
            state.LastOrientation = screen.Orientation;
            state.LastResolution = new Vector2(screen.Width, screen.Height);
            state.Changed?.Invoke();
        }
        var safeArea = screen.SafeArea;
        if (safeArea != state.LastSafeArea)
        {
            state.LastSafeArea = safeArea;
            foreach (var helper in state.Helpers.ToArray()) helper.Refit();
        }
        var resolution = new Vector2(screen.Width, screen.Height);
        if (resolution != state.LastResolution)
        {
            state.LastResolution = resolution;
            state.Changed?.Invoke();
        }
    }

    private static void RecordScreen(ScreenState state)
    {
        var screen = Host.Current.Screen;
        state.LastOrientation = screen.Orientation;
        state.LastResolution = new Vector2(screen.Width, screen.Height);
        state.LastSafeArea = screen.SafeArea;
        state.Initialized = true;
    }

    private void Refit()
    {
        if (safeAreaTransform == null || !IsActiveAndEnabled) return;
        StopRoutine(refit);
        refit = StartRoutine(RefitAfterDelay());
    }

    private IEnumerator RefitAfterDelay()
    {
        yield return new WaitForSeconds(RefitDelay);
        FitNow();
    }

    private void FitNow()
    {
        if (safeAreaTransform == null) return;
        var screen = Host.Current.Screen;
        var size = new Vector2(screen.Width, screen.Height);
        var region = CenteredSafeRegion(screen.SafeArea, size);
        // Anchors are fractions of the surface the helper draws on, which may differ from the
        // screen while a window resize is still being taken up.
        var surface = canvas?.RootCanvas.ScreenSize ?? size;
        if (surface.X <= 0 || surface.Y <= 0) surface = size;
        safeAreaTransform.AnchorMin = new Vector2(region.X / surface.X, region.Y / surface.Y);
        safeAreaTransform.AnchorMax = new Vector2((region.X + region.Width) / surface.X, (region.Y + region.Height) / surface.Y);
    }
}
