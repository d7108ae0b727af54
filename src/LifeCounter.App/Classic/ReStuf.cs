/*
 * Polls the coin and die controllers each frame and fades a cover in while either has its objects
 * out, and back out once both are away. One running value, targetAlpha, moves between 0 and 1, and
 * Apply turns it into the alpha of each image.
 */
using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Timing;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Classic;

/// <summary>Dims the counters and keeps their presses while coins or dice are out on the table.</summary>
public class ReStuf : Component
{
    public Image? container, singleOut, multiOut;
    public float fadeSpeed = 10f;
    public float targetAlpha, maxAlpha;

    /// <summary>
    /// Stays true during the fade-out, until targetAlpha reaches 0.
    /// </summary>
    public bool Covering => container != null && container.Node.ActiveSelf && targetAlpha > 0;

    protected override void Awake()
    {
        // Must be read before Apply, which overwrites the container's alpha with 0.
        maxAlpha = container?.Color.A ?? 0.7f;
        targetAlpha = 0;
        Apply();
        container?.Node.SetActive(false);
    }

    /// <summary>Puts the coins and the dice away.</summary>
    public void Cancel()
    {
        CoinController.Instance?.DoDisable();
        DiceController.Instance?.DoDisable();
    }

    protected override void Update()
    {
        bool anyOut = (CoinController.Instance?.isOn ?? false) || (DiceController.Instance?.isOn ?? false);
        // At a fadeSpeed of 10 a full fade takes about 0.1 seconds.
        float step = fadeSpeed * Time.deltaTime;
        if (anyOut)
        {
            if (container != null && !container.Node.ActiveSelf) container.Node.SetActive(true);
            targetAlpha = Math.Min(1, targetAlpha + step);
        }
        else
        {
            targetAlpha = Math.Max(0, targetAlpha - step);
            if (targetAlpha <= 0) container?.Node.SetActive(false);
        }
        Apply();
        // Presses pass through as soon as the objects are away, even while the cover is still
        // fading.
        if (container != null) container.RaycastTarget = anyOut;
    }

    private void Apply()
    {
        // Only the container is capped: with maxAlpha 0.7, a targetAlpha of 0.9 gives it 0.7 but
        // singleOut 0.9.
        if (container != null) container.Color = container.Color with { A = Math.Clamp(targetAlpha, 0, maxAlpha) };
        if (singleOut != null) singleOut.Color = singleOut.Color with { A = targetAlpha };
        bool several = (AppController.Instance.appData.numberOfPlayers) != PlayerNumber.One;
        if (multiOut != null) multiOut.Color = multiOut.Color with { A = several ? targetAlpha : 0 };
    }
}
