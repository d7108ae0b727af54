/*
 * Hands its player count to the enclosing menu when pressed, and takes its colour each frame from
 * the count the menu holds.
 */
using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Classic;

/// <summary>A player-count choice of the menu; lit when chosen.</summary>
public class NumerOfPlayersButton : Component
{
    public Color on = Color.Hex("#F2B632"), off = Color.Hex("#3A4658");
    public PlayerNumber number;
    public MenuController? menuController;
    public Image? image;
    public Button? button;

    protected override void Awake()
    {
        menuController ??= GetComponentInParent<MenuController>(true);
        button ??= GetComponent<Button>();
        if (button != null) button.OnClick += () => menuController?.UpdatePlayerNumber(number);
    }

    protected override void Update()
    {
        // Compares with the menu's draft, not the stored options, so the highlight moves as soon
        // as a choice is made, before Apply.
        if (image != null && menuController != null) image.Color = menuController.playerNumber == number ? on : off;
    }
}
