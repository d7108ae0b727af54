using System.Collections;
using System.Numerics;
using LifeCounter.Engine.Timing;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Effects.Motion;

/// <summary>
/// Turns its object by <see cref="rotationDegree"/> about z at each press of <see cref="button"/>,
/// easing in (each frame covers a growing share of what is left); presses during a turn are ignored.
/// </summary>
public sealed class CanvasRotator4Player : DecorativeEffect
{
    public float rotationDegree = 90f;
    public float rotationSpeed = 2f;
    public Button? button;
    public bool isRotating;
    public Vector3 destinyRotation;
    public Vector3 aux;
    private Routine? turn;

    protected override void Start()
    {
        if (button != null) button.OnClick += StartTurn;
    }

    protected override void OnDestroy()
    {
        if (button != null) button.OnClick -= StartTurn;
    }

    /// <summary>Starts a turn from the current angles, unless one is running.</summary>
    public void StartTurn()
    {
        if (isRotating || !IsActiveAndEnabled) return;
        var now = Angles;
        destinyRotation = new Vector3(Positive(now.X), Positive(now.Y), Positive(now.Z) + rotationDegree);
        StopRoutine(turn);
        turn = StartRoutine(Turn());
    }

    protected override void OnDisable()
    {
        // Switching off ends the routine; the object settles where it was heading.
        if (!isRotating) return;
        Angles = destinyRotation;
        isRotating = false;
    }

    private IEnumerator Turn()
    {
        isRotating = true;
        aux = Angles;
        float t = 0;
        while (t < 1)
        {
            aux = Vector3.Lerp(aux, destinyRotation, Math.Clamp(t, 0, 1));
            t += Time.deltaTime * rotationSpeed;
            Angles = aux;
            yield return null;
        }
        Angles = destinyRotation;
        isRotating = false;
    }

    private Vector3 Angles
    {
        get => Node.Transform?.LocalEulerAngles ?? Node.Rect?.LocalEulerAngles ?? Vector3.Zero;
        set
        {
            if (Node.Transform is { } t) t.LocalEulerAngles = value;
            else if (Node.Rect is { } r) r.LocalEulerAngles = value;
        }
    }

    private static float Positive(float degrees)
    {
        float d = degrees % 360f;
        return d < 0 ? d + 360f : d;
    }
}
