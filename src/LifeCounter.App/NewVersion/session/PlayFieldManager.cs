using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.App.NewVersion.Session;

/// <summary>Knows the scene's play field controllers, one per supported player count.</summary>
public sealed class PlayFieldManager : Component
{
    public List<IPlayFieldController> playFieldList = new();

    /// <summary>The first controller laid out for <paramref name="playerNumber"/> players; null (and logged) when there is none.</summary>
    public IPlayFieldController? GetPlayFieldController(int playerNumber)
    {
        foreach (var controller in playFieldList)
            if (controller.GetAllowedPlayerNumber() == playerNumber) return controller;
        Log.Error("No playfield controller found for " + playerNumber + " players.");
        return null;
    }
}
