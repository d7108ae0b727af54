namespace LifeCounter.Engine.UI;

/// <summary>A callback of a clip, run when playback passes <see cref="Time"/>.</summary>
internal readonly record struct ClipEvent(float Time, Action Callback);
