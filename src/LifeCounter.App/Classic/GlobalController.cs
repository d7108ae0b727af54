using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;

namespace LifeCounter.App.Classic;

/// <summary>Loads scenes for the classic interface.</summary>
public class GlobalController : ClassicSingleton<GlobalController>
{
    /// <summary>Loads the scene with that build index.</summary>
    public static void LoadLevel(int scene) => Host.Current.Scenes.LoadScene(scene);
}
