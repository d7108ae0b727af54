/*
 * Runs a small state machine over one CanvasGroup. FadeIn and FadeOut set a fading status and
 * start Move, which steps the alpha each frame and ends in Finish, where the settled status is
 * set. Update then carries the status over to the buttons, so they take presses only when fully on
 * screen.
 */
using System.Collections;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Timing;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Classic;

/// <summary>One group of a classic panel's buttons, faded in or out as a whole.</summary>
public class ValueButtonsGroup : Component
{
    /// <summary>
    /// A value of OnScreen set before Awake asks for a fade-in at the start.
    /// </summary>
    public ButtonStatus status = ButtonStatus.Hidden;
    public float unfoldSpeed = 6f;
    private CanvasGroup? _canvasGroup;
    public Buttons? buttons;
    private List<Button> buttonsUI = new();
    private Routine? fade;

    public float Alpha => _canvasGroup?.Alpha ?? 0;

    protected override void Awake()
    {
        _canvasGroup = GetComponent<CanvasGroup>() ?? Node.AddComponent<CanvasGroup>();
        buttons ??= GetComponentInParent<Buttons>(true);
        buttonsUI = GetComponentsInChildren<Button>(true);
        var start = status;
        _canvasGroup.Alpha = 0;
        // Reset before FadeIn, which would return at once if the status were still OnScreen.
        status = ButtonStatus.Hidden;
        if (start == ButtonStatus.OnScreen) FadeIn();
    }

    public void FadeIn()
    {
        if (status is ButtonStatus.OnScreen or ButtonStatus.FadingIn) return;
        if (fade != null) StopRoutine(fade);
        status = ButtonStatus.FadingIn;
        // An inactive node gets no routine; Finish jumps straight to the end state instead.
        fade = Node.ActiveInHierarchy ? StartRoutine(Move(1)) : null;
        if (fade == null) Finish(1);
    }

    public void FadeOut()
    {
        if (status is ButtonStatus.Hidden or ButtonStatus.FadingOut) return;
        // Move starts from the alpha reached so far, so reversing a half-done fade causes no jump.
        if (fade != null) StopRoutine(fade);
        status = ButtonStatus.FadingOut;
        fade = Node.ActiveInHierarchy ? StartRoutine(Move(0)) : null;
        if (fade == null) Finish(0);
    }

    protected override void Update()
    {
        if (buttonsUI.Count == 0) return;
        bool usable = status == ButtonStatus.OnScreen;
        // The first button stands for the whole group, which skips the loop when nothing has
        // changed.
        if (buttonsUI[0].Interactable == usable && (_canvasGroup?.BlocksRaycasts ?? true) == usable) return;
        foreach (var b in buttonsUI) b.Interactable = usable;
        if (_canvasGroup != null) _canvasGroup.BlocksRaycasts = usable;
    }

    private IEnumerator Move(float target)
    {
        while (_canvasGroup != null && Math.Abs(_canvasGroup.Alpha - target) > 0)
        {
            float step = unfoldSpeed * Time.deltaTime;
            float a = _canvasGroup.Alpha;
            // Min and Max land exactly on the target (0.95 + 0.1 gives 1), which the loop's exact
            // comparison needs in order to end.
            _canvasGroup.Alpha = target > a ? Math.Min(target, a + step) : Math.Max(target, a - step);
            yield return null;
        }
        Finish(target);
    }

    private void Finish(float target)
    {
        if (_canvasGroup != null) _canvasGroup.Alpha = target;
        if (target >= 1)
        {
            Node.SetAsLastSibling();
            status = ButtonStatus.OnScreen;
        }
        else
        {
            status = ButtonStatus.Hidden;
        }
        fade = null;
    }
}
