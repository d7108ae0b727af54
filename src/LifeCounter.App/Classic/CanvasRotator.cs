using System.Collections;
using System.Numerics;
using LifeCounter.Engine;
using LifeCounter.Engine.Platform;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Timing;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Classic;

/// <summary>
/// One player-count layout of the classic table. Two players can sit across a portrait screen
/// (<see cref="CanvasPosition.Default"/>), across a landscape one (<see cref="CanvasPosition.Landscape"/>)
/// or side by side facing the same way (<see cref="CanvasPosition.OneSided"/>); the rotation button
/// cycles them, the areas glide between places, and the screen turns to suit. The choice is stored.
/// </summary>
public class CanvasRotator : Component
{
    /// <summary>Where one area sits: its part of the screen (y from the bottom) and its turn.</summary>
    public readonly record struct Place(float X0, float Y0, float X1, float Y1, float Angle)
    {
        public static Place Lerp(Place a, Place b, float t) => new(
            a.X0 + (b.X0 - a.X0) * t, a.Y0 + (b.Y0 - a.Y0) * t, a.X1 + (b.X1 - a.X1) * t, a.Y1 + (b.Y1 - a.Y1) * t,
            a.Angle + (b.Angle - a.Angle) * t);
    }

    public PlayerNumber playerNumber;
    public Button? rotationButton;
    public float warpSpeed = 2.5f;
    public CanvasPosition canvasPosition;
    public RectTransform?[] Players = Array.Empty<RectTransform?>();
    public RectTransform? screenSeparator;
    /// <summary>The table's own buttons (menu, rotation), placed where they cover nobody in each arrangement.</summary>
    public RectTransform? tools;
    /// <summary>Per arrangement: the place of every area, then of the separator, then of the tools.</summary>
    public Place[][] arrangements = Array.Empty<Place[]>();
    private Routine? animation;

    public bool IsAnimating => animation != null;

    protected override void Awake()
    {
        if (rotationButton != null) rotationButton.OnClick += Rotate;
    }

    // Each time the layout appears it takes its stored arrangement, without animation.
    protected override void OnEnable()
    {
        var stored = AppController.Instance.appData.CanvasPositions;
        int index = (int)playerNumber;
        SetScreenSettings(index < stored.Length ? stored[index] : CanvasPosition.Default);
        for (int i = 0; i < Players.Length; i++) ApplyScreenUI(i);
    }

    public void Rotate()
    {
        Log.Info("Clicked rotate button");
        switch (playerNumber)
        {
            case PlayerNumber.Four:
                return;
            case PlayerNumber.One:
                SetScreenSettings(CanvasPosition.Default);
                return;
        }
        var from = canvasPosition;
        var next = from switch
        {
            CanvasPosition.Default => CanvasPosition.Landscape,
            CanvasPosition.Landscape => CanvasPosition.OneSided,
            _ => CanvasPosition.Default,
        };
        SetScreenSettings(next);
        if (animation != null) StopRoutine(animation);
        animation = Node.ActiveInHierarchy ? StartRoutine(Animate(from, next)) : null;
    }

    public void SetScreenSettings(CanvasPosition position)
    {
        Log.Info("SetScreenSettings canvasposition is " + position);
        var screen = Host.Current.Screen;
        if (playerNumber == PlayerNumber.Four)
        {
            screen.Orientation = ScreenOrientation.LandscapeLeft;
            return;
        }
        if ((int)position >= arrangements.Length) position = CanvasPosition.Default;
        canvasPosition = position;
        screen.Orientation = OrientationOf(playerNumber, position);
        screen.AutorotateToPortrait = screen.AutorotateToPortraitUpsideDown = true;
        screen.AutorotateToLandscapeLeft = screen.AutorotateToLandscapeRight = true;

        var options = AppController.Instance.appData;
        var stored = (CanvasPosition[])options.CanvasPositions.Clone();
        if ((int)playerNumber >= stored.Length) Array.Resize(ref stored, (int)playerNumber + 1);
        if (stored[(int)playerNumber] == position) return;
        stored[(int)playerNumber] = position;
        options.CanvasPositions = stored;
    }

    /// <summary>The screen orientation an arrangement needs: upright for two players across a portrait screen, else landscape.</summary>
    public static ScreenOrientation OrientationOf(PlayerNumber layout, CanvasPosition position) =>
        position == CanvasPosition.Default && layout is PlayerNumber.Two or PlayerNumber.Three
            ? ScreenOrientation.Portrait
            : ScreenOrientation.LandscapeLeft;

    /// <summary>Puts an area at its place in the current arrangement at once.</summary>
    public void ApplyScreenUI(int playerIndex)
    {
        if (playerIndex >= Players.Length || Players[playerIndex] == null)
        {
            Log.Info("Finished");
            return;
        }
        var places = Current;
        SetDrawerShown(playerIndex, false);
        Put(Players[playerIndex]!, places[playerIndex]);
        PutFixed(places);
        SetDrawerShown(playerIndex, true);
        Log.Info("Applying screen ui to player " + playerIndex + " and to canvas " + canvasPosition + ". Anchoring is " + places[playerIndex]);
    }

    private Place[] Current => arrangements[Math.Min((int)canvasPosition, arrangements.Length - 1)];

    private IEnumerator Animate(CanvasPosition from, CanvasPosition to)
    {
        var start = arrangements[(int)from];
        var end = arrangements[(int)to];
        for (int i = 0; i < Players.Length; i++)
        {
            Log.Info("Started rotating player " + i);
            SetDrawerShown(i, false);
        }
        for (float t = 0; t <= 1; t += warpSpeed * Time.deltaTime)
        {
            float eased = t * t * (3 - 2 * t);
            for (int i = 0; i < Players.Length; i++)
                if (Players[i] != null) Put(Players[i]!, Place.Lerp(start[i], end[i], eased));
            if (screenSeparator != null) Put(screenSeparator, Place.Lerp(start[Players.Length], end[Players.Length], eased));
            yield return null;
        }
        for (int i = 0; i < Players.Length; i++)
        {
            if (Players[i] != null) Put(Players[i]!, end[i]);
            SetDrawerShown(i, true);
        }
        PutFixed(end);
        animation = null;
    }

    private void PutFixed(Place[] places)
    {
        if (screenSeparator != null) Put(screenSeparator, places[Players.Length]);
        if (tools != null && places.Length > Players.Length + 1) Put(tools, places[Players.Length + 1]);
    }

    private void SetDrawerShown(int playerIndex, bool shown)
    {
        var drawer = playerIndex < Players.Length ? Players[playerIndex]?.GetComponentInChildren<CounterController>(true) : null;
        drawer?.SetShown(shown);
    }

    private static void Put(RectTransform area, Place place)
    {
        area.AnchorMin = new Vector2(place.X0, place.Y0);
        area.AnchorMax = new Vector2(place.X1, place.Y1);
        area.OffsetMin = Vector2.Zero;
        area.OffsetMax = Vector2.Zero;
        area.LocalEulerAngles = new Vector3(0, 0, place.Angle);
    }
}
