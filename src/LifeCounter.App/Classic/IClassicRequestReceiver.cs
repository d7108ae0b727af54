namespace LifeCounter.App.Classic;

/// <summary>A component that answers named requests sent up the hierarchy by the classic buttons.</summary>
public interface IClassicRequestReceiver
{
    /// <summary>Handles the request and returns true, or returns false to let it travel further up.</summary>
    bool OnRequest(string request, object? argument);
}
