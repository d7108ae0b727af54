/*
 * Compares the screen size with the last fitted one every frame and, when they differ, rescales
 * the plane from the camera's distance and field of view.
 */
using System.Numerics;
using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Spatial;

namespace LifeCounter.App.NewVersion.Throwables;

/// <summary>Keeps a 10 × 10 backdrop plane filling the arena camera's view; it refits in the frame after the screen changes size.</summary>
public sealed class PlaneResizer : Component
{
    public Camera? geometricCamera;
    public Node? targetPlane;
    private Vector2 screenResolution;

    protected override void Start() => geometricCamera ??= Host.Current.FindObjectOfType<ArenaSFX>(includeInactive: true)?.GetComponent<Camera>();

    protected override void Update()
    {
        var screen = Host.Current.Screen;
        var size = new Vector2(screen.Width, screen.Height);
        if (size == screenResolution || geometricCamera == null || targetPlane?.Transform is not { } plane) return;
        float d = Vector3.Distance(plane.Position, geometricCamera.Position);
        // Half the view angle in radians gives the visible height, divided by the plane's 10
        // units: distance 10 at 60 degrees gives about 1.15.
        float h = d * 2 * MathF.Tan(geometricCamera.FieldOfView * MathF.PI / 360f) / 10f;
        plane.LocalScale = new Vector3(h * geometricCamera.Aspect, 1, h);
        // Stored only after a fit, so a missing camera or plane is retried next frame.
        screenResolution = size;
    }
}
