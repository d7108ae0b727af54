using System.Numerics;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Platform;

namespace LifeCounter.App.Classic;

/// <summary>The classic dice: brought out from a template, rolled by a swipe across the screen or by the roll button.</summary>
public class DiceController : OLD_ObjectController
{
    private Vector2 _firstPressPos, _secondPressPos, _currentSwipe;
    private bool pressed;
    /// <summary>The line that follows a swipe while the pointer is down, drawn this far from the camera.</summary>
    public LifeCounter.Engine.Spatial.LineRenderer? lineRenderer;
    public float swipeDistance = 10.5f;
    /// <summary>Where a swipe may start besides empty screen: the dimmed table.</summary>
    public LifeCounter.Engine.Scenes.Node? swipeArea;

    public static DiceController? Instance => Host.Current.FindObjectOfType<DiceController>(includeInactive: true);

    public override void AddThrowable(ThrowableObject? template)
    {
        if (!isOn) _DoEnable(template ?? objectPrefab);
    }

    /// <summary>Rolls every die in a random direction along the floor at full strength.</summary>
    public override void DoToss()
    {
        if (!isOn || !CanToss) return;
        foreach (var die in objList)
        {
            float angle = Rng.Range(0f, MathF.PI * 2);
            die.Throw(new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0), 1f);
        }
        StartRoutine(TossCooldown());
    }

    /// <summary>A screen direction (x right, y up) as a direction on the floor (x, z), as the camera sees it.</summary>
    private Vector2 OnTheFloor(Vector2 screen)
    {
        var view = camera?.Node.Transform;
        if (view == null) return screen;
        var world = view.Right * screen.X + view.Up * screen.Y;
        var flat = new Vector2(world.X, world.Z);
        return flat.LengthSquared() < 1e-10f ? screen : Vector2.Normalize(flat);
    }

    public override void DoDisable()
    {
        pressed = false;
        if (lineRenderer != null) lineRenderer.Enabled = false;
        base.DoDisable();
    }

    protected override void Update()
    {
        base.Update();
        if (!isOn || camera == null) return;
        var input = Host.Current.Ui;
        if (input.PointerWentDown && !pressed && (input.PressTarget == null || input.PressTarget == swipeArea))
        {
            _firstPressPos = input.PointerPosition;
            pressed = true;
            var start = camera.ScreenToWorldPoint(new Vector3(_firstPressPos, swipeDistance));
            lineRenderer?.SetPositions(new[] { start, start });
            if (lineRenderer != null) lineRenderer.Enabled = true;
        }
        if (pressed && lineRenderer != null)
            lineRenderer.SetPosition(1, camera.ScreenToWorldPoint(new Vector3(input.PointerPosition, swipeDistance)));
        if (!input.PointerWentUp || !pressed) return;
        pressed = false;
        if (lineRenderer != null) lineRenderer.Enabled = false;
        _secondPressPos = input.PointerPosition;
        // Screen pixels run downwards; on the floor, screen up is away from the players.
        _currentSwipe = new Vector2(_secondPressPos.X - _firstPressPos.X, _firstPressPos.Y - _secondPressPos.Y);
        float length = _currentSwipe.Length();
        if (length < 0.00001f) return;
        var direction = OnTheFloor(Vector2.Normalize(_currentSwipe));
        int longest = Math.Max(Host.Current.Screen.Width, Host.Current.Screen.Height);
        float strength = length / (2f * Math.Max(1, longest / 3));
        foreach (var die in objList) die.Throw(new Vector3(direction.X, direction.Y, 0), strength);
    }
}
