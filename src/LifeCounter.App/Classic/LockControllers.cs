using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Classic;

/// <summary>The panel's lock: while set, the player's value buttons stay on screen. Stored in the options.</summary>
public class LockControllers : Component
{
    public Buttons? parent;
    /// <summary>The colours of the padlock when locked and when open.</summary>
    public Color on = Color.Hex("#FFD34D"), off = new(1, 1, 1, 0.55f);
    private Button? aux;
    public Image? image;
    public Image? shackle;

    protected override void Awake()
    {
        parent ??= GetComponentInParent<Buttons>(true);
        aux = GetComponent<Button>();
        image ??= GetComponent<Image>();
        if (aux != null) aux.OnClick += Flip;
    }

    public bool IsOn => parent != null && AppController.Instance.appData.lockControllers[(int)parent.playerNumber];

    private void Flip()
    {
        if (parent == null) return;
        var data = AppController.Instance.appData;
        var flags = data.lockControllers;
        flags[(int)parent.playerNumber] = !flags[(int)parent.playerNumber];
        data.Save();
        parent.EnableUI();
    }

    protected override void Update()
    {
        var color = IsOn ? on : off;
        if (image != null) image.Color = color;
        if (shackle != null)
        {
            shackle.Color = color;
            // An open padlock lifts its shackle.
            var r = shackle.Node.Rect!;
            r.AnchoredPosition = r.AnchoredPosition with { Y = IsOn ? 0 : r.Height * 0.3f };
        }
    }
}
