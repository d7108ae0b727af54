using System.Globalization;
using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Classic;

/// <summary>A start-life choice of the menu (4000, 8000, or the typed one when it has a label of its own); lit when chosen.</summary>
public class NumberOfLifeButton : Component
{
    public Color on = Color.Hex("#F2B632"), off = Color.Hex("#3A4658");
    public int number;
    public Label? inputField;
    public MenuController? menuController;
    public Image? image;

    protected override void Awake()
    {
        menuController ??= GetComponentInParent<MenuController>(true);
        if (inputField == null) GetComponent<Button>()!.OnClick += () => menuController?.UpdateLife(number);
    }

    public bool IsOn => menuController != null && (inputField == null
        ? number == menuController.lifeStart
        : inputField.Text == menuController.lifeStart.ToString(CultureInfo.InvariantCulture));

    protected override void Update()
    {
        if (image != null) image.Color = IsOn ? on : off;
    }
}
