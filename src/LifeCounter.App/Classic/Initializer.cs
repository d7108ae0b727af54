using System.Collections;
using LifeCounter.Engine;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Timing;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Classic;

/// <summary>
/// The logo splash in front of the classic table: each logo fades in, stays, fades out; after the
/// last one the table is asked for, once. A press or key skips the rest.
/// </summary>
public class Initializer : Component
{
    public Texture[] icones = Array.Empty<Texture>();
    public float logoFadeSpeed;
    public float logoDisplayTime = 0.6f;
    public bool fadingIn, fadingOut, fading;
    public float fade;
    public int indexer;
    public Image? image;
    public bool acabou;
    public bool hasStarted;

    /// <summary>Scene data: what the splash hands over to when it ends.</summary>
    public Action? onFinished;

    private Routine? routine;

    protected override void Start()
    {
        fadingIn = true;
        image = Node.FindDeep("Icones")?.GetComponent<Image>();
        logoFadeSpeed = 0.01f;
        hasStarted = true;
    }

    protected override void Update()
    {
        if (acabou) return;
        var input = Host.Current.Ui;
        // The back key is left to the table, which asks whether to leave.
        if (input.PointerWentDown || (input.KeysPressed.Count > 0 && !input.BackPressed))
            indexer = icones.Length;

        if (indexer >= icones.Length)
        {
            acabou = true;
            if (routine != null) StopRoutine(routine);
            onFinished?.Invoke();
            return;
        }

        image ??= Node.FindDeep("Icones")?.GetComponent<Image>();
        if (image == null) return;
        image.Texture = icones[indexer];
        if (fadingIn && !fading) routine = StartRoutine(FadeIn());
        else if (fadingOut && !fading) routine = StartRoutine(FadeOut());
        image.Color = image.Color with { A = Math.Clamp(fade, 0f, 1f) };
    }

    private IEnumerator FadeIn()
    {
        fading = true;
        while (fade < 1)
        {
            fade += logoFadeSpeed;
            yield return null;
        }
        yield return new WaitForSecondsRealtime(logoDisplayTime);
        fading = false;
        fadingIn = false;
        fadingOut = true;
    }

    private IEnumerator FadeOut()
    {
        fading = true;
        while (fade > 0)
        {
            fade -= logoFadeSpeed;
            yield return null;
        }
        yield return new WaitForSecondsRealtime(logoDisplayTime);
        fadingIn = true;
        fadingOut = false;
        fading = false;
        indexer++;
    }
}
