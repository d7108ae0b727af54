using System.Globalization;
using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Timing;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Classic;

/// <summary>One tally of the card-counter drawer: off (a button to start it) or on, from 1 to 99, with plus and minus.</summary>
public class CardCounterController : Component
{
    public const int Max = 99;

    public RectTransform? mainContainer;
    public float showSpeed = 6f;
    public Button? Plus, Minus, Activate;
    public Image? PlusImg, MinusImg;
    public Label? number;
    private float alpha;
    public bool activated;
    public int Number;
    private float grown;
    public Buttons? uiParent;

    protected override void Awake()
    {
        uiParent ??= GetComponentInParent<LifeController>(true)?.ButtonsController;
        if (Activate != null) Activate.OnClick += TurnOn;
        if (Plus != null) Plus.OnClick += Up;
        if (Minus != null) Minus.OnClick += Down;
        SetGrown(0);
        SetButtonsAlpha(0);
    }

    public void TurnOn()
    {
        uiParent?.EnableUI();
        Number = 1;
        activated = true;
        Activate?.Node.SetActive(false);
        number?.Node.SetActive(true);
    }

    public void Up()
    {
        uiParent?.EnableUI();
        Number = Math.Min(Max, Number + 1);
    }

    public void Down()
    {
        Number = Math.Clamp(Number - 1, 0, Max);
        uiParent?.EnableUI();
        if (Number > 0) return;
        activated = false;
        number?.Node.SetActive(false);
        Activate?.Node.SetActive(true);
    }

    protected override void FixedUpdate()
    {
        float dt = Time.fixedDeltaTime;
        if (number != null) number.Text = Number.ToString(CultureInfo.InvariantCulture);
        SetGrown(ClassicMotion.Toward(grown, activated ? 1 : 0, showSpeed * dt));
        number?.Node.SetActive(activated);
        SetButtonsAlpha(ClassicMotion.Toward(alpha, activated ? 1 : 0, 5 * dt));
    }

    private void SetGrown(float value)
    {
        grown = value;
        if (mainContainer != null) mainContainer.LocalScale = new System.Numerics.Vector3(grown, 1, 1);
    }

    private void SetButtonsAlpha(float value)
    {
        alpha = value;
        foreach (var image in new[] { PlusImg, MinusImg })
            if (image != null) image.Color = image.Color with { A = alpha };
        Plus?.Node.SetActive(alpha > 0);
        Minus?.Node.SetActive(alpha > 0);
    }
}
