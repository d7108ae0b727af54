namespace LifeCounter.Engine.Scenes;

/// <summary>A component that must adjust its own state after being copied from a template.</summary>
public interface ICloneAware
{
    /// <summary>Called on the copy once every field of the copied subtree has been redirected.</summary>
    void OnCloned();
}
