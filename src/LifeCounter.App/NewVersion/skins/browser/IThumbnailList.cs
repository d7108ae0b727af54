using LifeCounter.Engine.Scenes;

namespace LifeCounter.App.NewVersion.Skins.Browser;

/// <summary>One way of laying out the skin browser's tiles.</summary>
public interface IThumbnailList
{
    /// <summary>Brings item <paramref name="index"/> of <paramref name="totalItems"/> into view, one frame from now.</summary>
    void ScrollToItem(int index, int totalItems);

    void SetActive(bool active);

    /// <summary>The container holding this layout's placeholders.</summary>
    Node GetMainContainer();
}
