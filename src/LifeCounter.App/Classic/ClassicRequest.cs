using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;

namespace LifeCounter.App.Classic;

/// <summary>Sends a named request from a button up its hierarchy to the first component that handles it.</summary>
public static class ClassicRequest
{
    /// <summary>Returns whether a receiver handled it; a request nobody handles is a fault of the scene and is logged.</summary>
    public static bool Send(Node from, string request, object? argument = null)
    {
        for (var node = from; node != null; node = node.Parent)
        {
            foreach (var component in node.Components)
            {
                if (component is IClassicRequestReceiver receiver && component.IsActiveAndEnabled
                    && receiver.OnRequest(request, argument))
                    return true;
            }
        }
        Log.Error("Request " + request + " from " + from.Path + " has no receiver");
        return false;
    }
}
