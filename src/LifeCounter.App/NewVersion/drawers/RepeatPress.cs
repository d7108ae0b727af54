using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Timing;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.NewVersion.Drawers;

/// <summary>
/// Makes the button on its node repeat while held: a tap acts once; a press held for
/// <see cref="delay"/> seconds acts again every <see cref="interval"/> seconds until released,
/// and its release does not act once more.
/// </summary>
public sealed class RepeatPress : Component
{
    public float delay = 0.5f;
    public float interval = 0.1f;

    private Button? button;
    private float held;
    private float nextAt;
    private bool repeated;

    /// <summary>Runs on a tap and on every repeat.</summary>
    public event Action? OnStep;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        if (button == null) return;
        button.OnPress += () => repeated = false;
        button.OnClick += () =>
        {
            if (!repeated) OnStep?.Invoke();
            repeated = false;
        };
    }

    protected override void Update()
    {
        if (button == null || !button.IsPressed || !button.IsPointerInside || !button.IsInteractable())
        {
            held = 0;
            nextAt = delay;
            return;
        }
        held += Time.deltaTime;
        while (held >= nextAt - 1e-4f)
        {
            repeated = true;
            nextAt += interval;
            OnStep?.Invoke();
        }
    }
}
