using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Classic;

/// <summary>A player's tab above the menu's skins: a press makes that player the one being edited.</summary>
public class SkinTab : Component
{
    public PlayerNumber number;
    public Color on = Color.Hex("#F2B632"), off = Color.Hex("#3A4658");
    public MenuController? parent;
    public Image? image;
    public Label? text;

    protected override void Awake()
    {
        parent ??= GetComponentInParent<MenuController>(true);
        GetComponent<Button>()!.OnClick += () => parent?.SetCurrentPlayer((int)number);
    }

    protected override void Update()
    {
        if (parent == null) return;
        bool editing = parent.currentPlayerIndex == (int)number;
        if (image != null) image.Color = editing ? on : off;
        if (text != null) text.Color = editing ? Color.Hex("#1A1200") : Color.White;
        // Only the seats of the chosen table have a tab.
        bool seated = (int)number < MenuController.Seats(parent.playerNumber);
        if (Node.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = seated ? 1 : 0;
            group.BlocksRaycasts = seated;
        }
    }
}
