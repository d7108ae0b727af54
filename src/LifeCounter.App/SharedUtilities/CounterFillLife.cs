using System.Collections;
using LifeCounter.Engine.Timing;
using LifeCounter.Engine.Tweening;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.SharedUtilities;

/// <summary>
/// A life bar: the filled fraction of an image is the life divided by the starting life. Changes
/// glide over <see cref="lifeBarDuration"/> unless animations are switched off.
/// </summary>
public class CounterFillLife : CounterAnimation
{
    /// <summary>The bar; an image drawn as filled, may be empty.</summary>
    public Image? LifeBar;
    internal float lifeBarDuration = 0.1f;
    protected int maxLife;
    protected int targetLife;
    protected float currentLifeNormalized;
    protected Tween? tween;
    protected bool animationLocked;
    private Routine? refreshRoutine;

    public int MaxLife => maxLife;
    public int TargetLife => targetLife;
    /// <summary>The fill ratio shown now; above 1 while the life is above the starting life.</summary>
    public float CurrentLifeNormalized => currentLifeNormalized;
    public bool IsAnimationLocked => animationLocked;
    public float LifeBarDuration => lifeBarDuration;

    /// <summary>Sets the full-bar life only; nothing is redrawn.</summary>
    public void Initialize(int maxLife) => this.maxLife = maxLife;

    /// <summary>Starts a match: the bar fills up to the starting life.</summary>
    public void Setup(int maxLife)
    {
        this.maxLife = maxLife;
        targetLife = maxLife;
        RefreshLifeBar(true);
    }

    public override void SetAnimation(bool enabled) => animationLocked = !enabled;

    /// <param name="temp">A passing value (for example while a sum is being entered); it is ignored.</param>
    public void SetLife(int currentLife, bool animate, bool temp)
    {
        if (temp) return;
        targetLife = currentLife;
        RefreshLifeBar(animate);
    }

    public void RefreshLifeBar(bool animate)
    {
        if (LifeBar == null) return;
        tween?.Kill();
        if (refreshRoutine != null) StopRoutine(refreshRoutine);
        refreshRoutine = null;
        if (animate && !animationLocked) refreshRoutine = StartRoutine(_refreshLifeBar());
        else SetLifeBar();
    }

    /// <summary>Shows the target life at once.</summary>
    public virtual void SetLifeBar()
    {
        if (LifeBar == null) return;
        float ratio = TargetRatio;
        LifeBar.FillAmount = Math.Clamp(ratio, 0f, 1f);
        currentLifeNormalized = ratio;
    }

    /// <summary>Glides the fill to the target life; the routine ends a frame after the glide starts.</summary>
    protected virtual IEnumerator _refreshLifeBar()
    {
        StartFillTween();
        yield return null;
    }

    /// <summary>The target life as a fraction of the starting life (0 before a starting life is known).</summary>
    protected float TargetRatio => maxLife > 0 ? (float)targetLife / maxLife : 0f;

    protected void StartFillTween()
    {
        tween?.Kill();
        var bar = LifeBar;
        if (bar == null) return;
        tween = Tween.Float(currentLifeNormalized, TargetRatio, lifeBarDuration, v =>
        {
            currentLifeNormalized = v;
            bar.FillAmount = Math.Clamp(v, 0f, 1f);
        }).SetLink(Node);
    }
}
