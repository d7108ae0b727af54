using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Classic;

/// <summary>A skin of the menu: a press gives it to the player being edited; that player's skin is ringed.</summary>
public class ChangeSkinButton : Component
{
    public SkinType skinType;
    public Color selected = new(0.45f, 0.95f, 0.77f, 1);
    public MenuController? menuController;
    public Image? image;

    protected override void Awake()
    {
        menuController ??= GetComponentInParent<MenuController>(true);
        GetComponent<Button>()!.OnClick += () => menuController?.UpdateSkin(skinType);
    }

    protected override void Update()
    {
        if (image != null && menuController != null)
            image.Color = menuController.CurrentPlayerSkin == skinType ? selected : Color.White with { A = 0.15f };
    }
}
