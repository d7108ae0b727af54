using System.Numerics;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Input;
using LifeCounter.Engine.Platform;
using LifeCounter.Engine.Spatial;

namespace LifeCounter.App.NewVersion.Throwables;

/// <summary>
/// The dice in the arena: a swipe (or a mouse drag) rolls every die along it, with the swipe drawn as
/// a line while the pointer is down; Space rolls them in a random direction.
/// </summary>
public sealed class DiceController : ObjectController
{
    private static readonly SingletonSlot<DiceController> slot = new();

    /// <summary>The controller in the scene, or a new one on its own node.</summary>
    public static DiceController Instance => slot.Get(keepAcrossLoads: true);

    public static ControllerStatus ControllerStatus
    {
        get => Instance._controllerStatus;
        set => Instance._controllerStatus = value;
    }

    /// <summary>Distance from the camera at which the swipe line is drawn.</summary>
    public float overrideVertical = 4f;
    public LineRenderer? lineRenderer;

    /// <summary>Force of a roll at least (a short flick still tumbles) and at most (a long swipe must not fly out of sight).</summary>
    public float minimumForce = 4f, maximumForce = 12f;

    private Vector2 _firstPressPos, _secondPressPos, _currentSwipe;
    private bool pressed;
    private Vector3 v3;

    protected override void Awake()
    {
        base.Awake();
        lineRenderer ??= GetComponent<LineRenderer>();
        if (lineRenderer != null) lineRenderer.Enabled = false;
    }

    protected override void HandleInput()
    {
        if (_controllerStatus != ControllerStatus.On || camera == null) return;
        if (Pointer.WentDown && !pressed)
        {
            _firstPressPos = Pointer.Position;
            v3 = LinePoint(_firstPressPos);
            if (lineRenderer != null)
            {
                lineRenderer.PositionCount = 2;
                lineRenderer.SetPosition(0, v3);
            }
            pressed = true;
        }
        if (lineRenderer != null)
        {
            lineRenderer.Enabled = pressed;
            if (pressed) lineRenderer.SetPosition(1, LinePoint(Pointer.Position));
        }
        if (pressed && (Pointer.WentUp || !Pointer.IsDown))
        {
            pressed = false;
            if (lineRenderer != null) lineRenderer.Enabled = false;
            _secondPressPos = Pointer.Position;
            // Screen pixels run downwards; the swipe is kept with up positive.
            _currentSwipe = new Vector2(_secondPressPos.X - _firstPressPos.X, _firstPressPos.Y - _secondPressPos.Y);
            float length = _currentSwipe.Length();
            if (length <= 1f) return;
            var screen = Engine.Host.Current.Screen;
            int m = Math.Max(screen.Width, screen.Height);
            float strength = length / (2f * Math.Max(1, m / 3));
            Roll(FloorDirection(_currentSwipe / length), forceMultiplier * strength);
        }
    }

    /// <summary>Every die, in list order, rolled along <paramref name="direction"/> on the floor.</summary>
    public void Roll(Vector3 direction, float force)
    {
        force = Math.Clamp(force, minimumForce, maximumForce);
        foreach (var die in objList) die.Throw(direction, force);
    }

    /// <summary>Every die rolled in a random direction along the floor, with a middling force.</summary>
    public void RollRandomly()
    {
        float a = Rng.Range(0f, MathF.Tau);
        Roll(new Vector3(MathF.Cos(a), 0, MathF.Sin(a)), Rng.Range(minimumForce, maximumForce));
    }

    /// <summary>
    /// The floor direction under a swipe on the screen: screen right and up as the camera sees the
    /// floor, so a die rolls the way the finger went whichever way the camera looks.
    /// </summary>
    public Vector3 FloorDirection(Vector2 swipeUp)
    {
        if (camera == null) return new Vector3(swipeUp.X, 0, swipeUp.Y);
        var right = Flat(camera.ScreenRight);
        var ahead = Flat(camera.ViewForward);
        if (ahead == Vector3.Zero) ahead = Flat(camera.ViewUp);
        var d = right * swipeUp.X + ahead * swipeUp.Y;
        return d.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(d);
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        return v.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(v);
    }

    private Vector3 LinePoint(Vector2 screenPx)
    {
        var ray = camera!.ScreenPointToRay(screenPx);
        return ray.Origin + Vector3.Normalize(ray.Direction) * overrideVertical;
    }

    /// <summary>Throwing the dice again without a swipe (Space) rolls them in a random direction.</summary>
    public override void DoToss() => RollRandomly();

    public override void DoDisable()
    {
        pressed = false;
        if (lineRenderer != null) lineRenderer.Enabled = false;
        base.DoDisable();
    }

    /// <summary>The sum of the dice's last results (a die on an edge counts −1).</summary>
    public override string GetRollTextResult() => GetRollResult().ToString(System.Globalization.CultureInfo.InvariantCulture);
}
