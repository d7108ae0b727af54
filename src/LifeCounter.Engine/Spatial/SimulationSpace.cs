namespace LifeCounter.Engine.Spatial;

/// <summary>Where live particles are kept: moving with the emitter, or left behind in the world.</summary>
public enum SimulationSpace
{
    Local,
    World,
}
