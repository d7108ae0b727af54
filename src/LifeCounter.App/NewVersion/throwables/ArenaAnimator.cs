using System.Collections;
using System.Numerics;
using LifeCounter.App.NewVersion.Session;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Input;
using LifeCounter.Engine.Platform;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Spatial;
using LifeCounter.Engine.Timing;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Throwables;

/// <summary>
/// Opens the arena out of a picture of the table: the screen is captured, shown as two halves that
/// dim and swing open like trapdoors while the camera tilts down into the felt arena below. A tap
/// makes the opening four times faster (and silent). Closing swings the halves shut again.
/// </summary>
public sealed class ArenaAnimator : Component
{
    public delegate void OnArenaEvent();

    public event OnArenaEvent? OnStartOpening;
    public event OnArenaEvent? OnFinishedOpening;
    public event OnArenaEvent? OnFinishedClosing;

    /// <summary>Normal playback speed of the opening.</summary>
    public float targetSpeed = 1f;
    /// <summary>The arena camera.</summary>
    public Camera? camera;
    /// <summary>The two halves that show the captured screen: left, then right.</summary>
    public Image[] targetRenderers = Array.Empty<Image>();
    public ArenaSFX? arenaSFX;
    /// <summary>Shading on the halves, left out in portrait orientation (narrow halves look heavy with it).</summary>
    public Image[] darkerRendereres = Array.Empty<Image>();
    /// <summary>The arena's 3-D part: switched on for a visit only.</summary>
    public Node? arenaRoot;
    /// <summary>The layer holding the halves.</summary>
    public Node? curtain;
    /// <summary>Layers under the arena: nobody sees them while it is up, so they are not drawn.</summary>
    public List<Canvas> hiddenBehind = new();
    /// <summary>Where the arena's camera looks: the middle of the floor, and the floor's size (x by z).</summary>
    public Vector3 arenaCentre;
    public Vector2 arenaSize = new(12, 8);

    /// <summary>Seconds of the opening and of the closing at normal speed.</summary>
    public const float OpenDuration = 1.8f, CloseDuration = 0.8f;

    private float actualSpeed = 1f;
    private bool isAnimating, isOpen;
    private Texture? capture;
    private float progress;

    public bool IsAnimating => isAnimating;
    public bool IsArenaOpen => isOpen;
    /// <summary>Whether the back key was pressed during the last opening: the visit ends as soon as the arena is open.</summary>
    public bool BackRequested { get; private set; }
    public float ActualSpeed => actualSpeed;
    /// <summary>How far the opening (or the closing, backwards) has come: 0 shut, 1 open.</summary>
    public float Progress => progress;
    /// <summary>The picture of the screen taken at the start of the last opening.</summary>
    public Texture? Capture => capture;

    protected override void Start()
    {
        if (isAnimating || isOpen) return;
        if (arenaRoot != null) arenaRoot.SetActive(false);
        if (curtain != null) curtain.SetActive(false);
    }

    public void Open(SettingsData? settingsData)
    {
        if (isAnimating) return;
        actualSpeed = targetSpeed;
        BackRequested = false;
        arenaSFX?.SetMute(settingsData != null && !settingsData.EnableSounds);
        StartRoutine(Opening());
    }

    private IEnumerator Opening()
    {
        isAnimating = true;
        arenaSFX?.SetTargetSpeed(actualSpeed);
        yield return WaitForEndOfFrame.Instance;

        var screen = Host.Current.Screen;
        capture = new Texture(Math.Max(1, screen.Width), Math.Max(1, screen.Height), "arena capture");
        if (!Host.Current.Backend.CaptureScreen(capture)) Log.Warning("[ArenaAnimator] The screen could not be captured; the opening starts from a blank picture.");
        // Raised once the table is captured, so the hint it brings up is not part of the picture.
        OnStartOpening?.Invoke();
        bool portrait = screen.Orientation is ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown;
        foreach (var d in darkerRendereres) d.Enabled = !portrait;
        for (int i = 0; i < targetRenderers.Length; i++)
        {
            targetRenderers[i].Texture = capture;
            // The picture's rows run from the top of the screen down.
            targetRenderers[i].UvRect = i == 0 ? new RectF(0, 0, 0.5f, 1) : new RectF(0.5f, 0, 0.5f, 1);
        }
        curtain?.SetActive(true);
        arenaRoot?.SetActive(true);
        // The halves now cover the screen: what lies under them need not be drawn until the arena closes.
        foreach (var c in hiddenBehind) c.Enabled = false;

        progress = 0;
        bool[] played = new bool[Cues.Length];
        Pose(0);
        while (progress < 1)
        {
            yield return null;
            if (Pointer.WentDown || Pointer.TouchCount > 1) SpeedUp();
            // The back key can't wait for the window that would answer it: hurry the opening and leave once it ends.
            if (Keyboard.BackPressed)
            {
                BackRequested = true;
                SpeedUp();
            }
            progress = MathF.Min(1, progress + Time.deltaTime * actualSpeed / OpenDuration);
            for (int i = 0; i < Cues.Length; i++)
                if (!played[i] && progress >= Cues[i])
                {
                    played[i] = true;
                    if (arenaSFX != null) arenaSFX.targetSound = i;
                }
            Pose(progress);
        }
        curtain?.SetActive(false);
        isOpen = true;
        OnFinishedOpening?.Invoke();
        isAnimating = false;
    }

    /// <summary>Moments of the opening (share of it) at which its three sounds are due.</summary>
    private static readonly float[] Cues = { 0f, 0.12f, 0.7f };

    private void SpeedUp()
    {
        if (actualSpeed == 4 * targetSpeed) return;
        actualSpeed = 4 * targetSpeed;
        arenaSFX?.SetTargetSpeed(actualSpeed);
    }

    public void Close()
    {
        StartRoutine(Closing());
    }

    private IEnumerator Closing()
    {
        isOpen = false;
        // Switched off for a portrait opening; back for the next one.
        foreach (var d in darkerRendereres) d.Enabled = true;
        if (capture != null) curtain?.SetActive(true);
        while (progress > 0)
        {
            progress = MathF.Max(0, progress - Time.deltaTime / CloseDuration);
            Pose(progress);
            yield return null;
        }
        foreach (var c in hiddenBehind) c.Enabled = true;
        curtain?.SetActive(false);
        arenaRoot?.SetActive(false);
        OnFinishedClosing?.Invoke();
    }

    /// <summary>The halves and the camera at <paramref name="t"/> of the opening.</summary>
    private void Pose(float t)
    {
        // The halves swing open in the first two thirds; the camera settles over the whole opening.
        float swing = Ease(Math.Clamp(t / 0.68f, 0, 1));
        for (int i = 0; i < targetRenderers.Length; i++)
        {
            var half = targetRenderers[i];
            var r = half.Node.Rect!;
            // Seen from above, a trapdoor falling away narrows and grows a little at its free edge.
            float cos = MathF.Cos(swing * MathF.PI / 2 * 0.98f);
            r.LocalScale = new Vector3(cos, 1 + 0.08f * swing, 1);
            float light = 1 - 0.75f * swing;
            half.Color = new Color(light, light, light, 1);
        }
        foreach (var d in darkerRendereres) d.Color = new Color(0, 0, 0, 0.6f * swing);
        PlaceCamera(Ease(t));
    }

    private static float Ease(float x) => x < 0.5f ? 4 * x * x * x : 1 - MathF.Pow(-2 * x + 2, 3) / 2;

    /// <summary>
    /// The camera from straight above, high (0), down to its view across the felt (1), fitted so the
    /// whole floor shows; on a tall screen the floor's long side runs up the screen.
    /// </summary>
    public void PlaceCamera(float t)
    {
        if (camera?.Node.Transform is not { } tf) return;
        bool tall = camera.Aspect < 1f;
        var ahead = tall ? Vector3.UnitX : Vector3.UnitZ;
        var side = tall ? new Vector2(arenaSize.Y, arenaSize.X) : arenaSize;
        float tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        float tilt = t * 0.5f;
        // Tilted, the near edge comes closer and the far edge goes away: the margin covers both.
        float fit = MathF.Max(side.Y / (2 * tan), side.X / (2 * tan * camera.Aspect)) * (1.08f + 0.12f * t);
        float distance = fit * (1.7f - 0.7f * t);
        var up = Vector3.UnitY;
        var from = Vector3.Normalize(up * MathF.Cos(tilt) - ahead * MathF.Sin(tilt));
        // Looking a little past the middle leaves the band at the top of the screen, where the result shows, over the far wall.
        var target = arenaCentre + ahead * (side.Y * 0.1f * t);
        tf.Position = target + from * distance;
        var forward = -from;
        var screenUp = Vector3.Normalize(ahead - forward * Vector3.Dot(ahead, forward));
        tf.Rotation = Transform.LookRotation(forward, screenUp);
    }
}
