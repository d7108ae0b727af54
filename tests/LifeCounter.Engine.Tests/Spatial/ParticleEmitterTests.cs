/*
 * Checks the particle emitter: when it emits, how long it counts as playing or alive, how
 * particles move, and the quads built for a camera. Most tests start the emitter with Play and
 * advance it by hand with Simulate, so elapsed time is the sum of the steps passed in. The speed
 * test uses the host's frames instead, to cover the path through the frame clock. Quad tests read
 * the mesh from BuildQuads together with the matrix that takes its vertices to world space.
 */
using System.Numerics;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Spatial;

namespace LifeCounter.Engine.Tests.Spatial;

public class ParticleEmitterTests
{
    private static Host NewHost() => new(new HostOptions { LogToFile = false, LogToStandardError = false });

    /// <summary>
    /// Applies setup before the component is attached, so the emitter is fully configured when its
    /// node receives it. PlayOnEnable is off so that nothing is emitted until a test calls Play,
    /// and the fixed seed keeps runs repeatable. Because setup runs after both, it can override
    /// them.
    /// </summary>
    private static ParticleEmitter Emitter(Action<ParticleEmitter> setup)
    {
        var n = Node.CreateSpatial("Fx", null);
        var e = new ParticleEmitter { PlayOnEnable = false, Seed = 1 };
        setup(e);
        n.AddComponent(e);
        return e;
    }

    [Fact]
    public void Burst_LivesItsLifetime_ThenTheEmitterStopsPlaying()
    {
        using var host = NewHost();
        var fx = Emitter(e =>
        {
            e.Duration = 0.5f;
            e.StartLifetime = 1f;
            e.Bursts.Add(new ParticleBurst(0, 12));
        });
        Assert.False(fx.IsAlive);
        fx.Play();
        fx.Simulate(0.1f);
        Assert.Equal(12, fx.ParticleCount);
        Assert.True(fx.IsPlaying);
        // At 0.6 s the 0.5 s duration is over, but the particles born at 0 live until 1 s, so the
        // emitter must still report that it is playing.
        fx.Simulate(0.5f);
        Assert.Equal(12, fx.ParticleCount);
        Assert.True(fx.IsPlaying, "still playing while particles remain");
        fx.Simulate(0.5f);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsPlaying);
        Assert.False(fx.IsAlive);
    }

    [Fact]
    public void RateOverTime_EmitsThatManyPerSecond_AndLoopsKeepGoing()
    {
        using var host = NewHost();
        var fx = Emitter(e =>
        {
            e.Looping = true;
            e.Duration = 0.3f;
            e.RateOverTime = 50;
            e.StartLifetime = 10f;
            e.Bursts.Add(new ParticleBurst(0.1f, 5));
        });
        fx.Play();
        // The rate gives 0.95 * 50 = 47.5, so 47 whole particles plus 15 from bursts make 62; the
        // range allows one either way for rounding in the summed steps. The 10 s lifetime keeps
        // any from expiring and lowering the count.
        for (int i = 0; i < 19; i++) fx.Simulate(0.05f);
        // 0.95 s: 47 from the rate and 5 from each of the bursts at 0.1, 0.4 and 0.7 s.
        Assert.InRange(fx.ParticleCount, 61, 63);
        // Stop ends emission but leaves live particles in place, so IsPlaying turns false while
        // IsAlive stays true until Clear removes them.
        fx.Stop();
        int n = fx.ParticleCount;
        fx.Simulate(0.5f);
        Assert.Equal(n, fx.ParticleCount);
        Assert.True(fx.IsAlive);
        Assert.False(fx.IsPlaying);
        fx.Clear();
        Assert.False(fx.IsAlive);
    }

    [Fact]
    public void Speed_ScalesTheSimulation_UnderTheFrameClock()
    {
        using var host = NewHost();
        var slow = Emitter(e => { e.StartLifetime = 0.5f; e.Bursts.Add(new ParticleBurst(0, 1)); });
        var fast = Emitter(e => { e.StartLifetime = 0.5f; e.Speed = 2f; e.Bursts.Add(new ParticleBurst(0, 1)); });
        slow.Play();
        fast.Play();
        // Both particles live 0.5 s. At speed 2 the fast emitter has simulated 0.6 s and lost its
        // particle, while the slow one is only at 0.3 s.
        host.RunFrames(9); // 0.3 s of game time
        Assert.Equal(1, slow.ParticleCount);
        Assert.Equal(0, fast.ParticleCount);
    }

    [Fact]
    public void Gravity_PullsParticlesDown_AndStartSpeedPushesThemForward()
    {
        using var host = NewHost();
        var fx = Emitter(e =>
        {
            // A zero cone angle sends the particle straight along the emitter's forward axis, +Z,
            // so 2 units per second over 0.5 s gives Z = 1.
            e.ConeAngle = 0;
            e.StartSpeed = 2f;
            e.GravityModifier = 1f;
            e.SimulationSpace = SimulationSpace.World;
            e.Bursts.Add(new ParticleBurst(0, 1));
        });
        // The node is moved before the first Simulate, so the particle is born at Y = 10; in world
        // space its stored position can be compared with that height directly.
        fx.Node.Transform!.LocalPosition = new Vector3(0, 10, 0);
        fx.Play();
        for (int i = 0; i < 10; i++) fx.Simulate(0.05f);
        var p = fx.Live[0];
        Assert.Equal(1f, p.Position.Z, 2);
        Assert.True(p.Position.Y < 10f - 1f, $"y = {p.Position.Y}");
    }

    [Theory]
    [InlineData(SimulationSpace.Local, 5f)]
    [InlineData(SimulationSpace.World, 0f)]
    public void MovingTheEmitter_CarriesLocalParticles_AndLeavesWorldOnesBehind(SimulationSpace space, float expectedX)
    {
        using var host = NewHost();
        var cam = Node.CreateSpatial("Cam", null);
        cam.Transform!.LocalPosition = new Vector3(0, 0, -10);
        var camera = cam.AddComponent<Camera>();
        var fx = Emitter(e =>
        {
            e.StartSpeed = 0f;
            e.SimulationSpace = space;
            e.StartLifetime = 5f;
            e.Bursts.Add(new ParticleBurst(0, 1));
        });
        fx.Play();
        fx.Simulate(0.1f);
        // The move comes after the particle is born, and its speed is zero, so the simulation
        // space alone decides whether it ends up at X = 5 or stays at 0.
        fx.Node.Transform!.Position = new Vector3(5, 0, 0);
        var mesh = fx.BuildQuads(camera, out var world);
        // Vertices 0 and 2 are opposite corners of the first quad, so their midpoint is the
        // particle's centre; the matrix then takes it to world space, whichever space the vertices
        // were built in.
        var centre = Vector3.Transform((mesh.Vertices[0] + mesh.Vertices[2]) / 2, world);
        Assert.Equal(expectedX, centre.X, 3);
    }

    [Fact]
    public void Quads_FaceTheCamera_WithSizeAndColourOverLifetime()
    {
        using var host = NewHost();
        var cam = Node.CreateSpatial("Cam", null);
        cam.Transform!.LocalPosition = new Vector3(0, 0, -10);
        var camera = cam.AddComponent<Camera>();
        var fx = Emitter(e =>
        {
            e.StartSpeed = 0f;
            e.StartSize = 1f;
            e.StartLifetime = 1f;
            e.StartColor = Color.White;
            e.SizeOverLifetime = new LinearCurve(1, 0);
            e.ColorOverLifetime = new ColorGradient(Color.White, Color.Clear);
            e.Bursts.Add(new ParticleBurst(0, 2));
        });
        fx.Play();
        // Half of the 1 s lifetime has passed, so the size curve from 1 to 0 and the fade from
        // white to clear both stand at 0.5.
        fx.Simulate(0.5f);
        var mesh = fx.BuildQuads(camera, out _);
        // Two particles take four vertices and six indices each, hence 12 indices in use, with the
        // second quad starting at vertex 4.
        Assert.Equal(new[] { 0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7 }, mesh.Indices.Take(12));
        var v = mesh.Vertices;
        Assert.Equal(0.5f, Vector3.Distance(v[0], v[1]), 3);
        // Two edges leaving the same corner are both at right angles to the view direction, which
        // puts the whole quad parallel to the view plane.
        Assert.Equal(0f, Vector3.Dot(v[1] - v[0], camera.ViewForward), 5);
        Assert.Equal(0f, Vector3.Dot(v[3] - v[0], camera.ViewForward), 5);
        Assert.Equal(0.5f, mesh.Colors![0].A, 3);
        // Unused quads of the buffer collapse to nothing.
        Assert.All(mesh.Indices.Skip(12), i => Assert.Equal(0, i));
        var front = Vector3.Cross(v[1] - v[0], v[2] - v[0]);
        Assert.True(Vector3.Dot(front, -camera.ViewForward) > 0, "the quad is wound away from the camera");
    }

    [Fact]
    public void ClonedEmitter_StartsEmpty_WithItsOwnBuffers()
    {
        using var host = NewHost();
        var fx = Emitter(e => { e.StartLifetime = 5f; e.Bursts.Add(new ParticleBurst(0, 4)); });
        fx.Play();
        fx.Simulate(0.1f);
        // The source has four live particles when it is cloned. The copy must start with none, and
        // playing it must leave the source's count alone, which would fail if they shared a
        // buffer.
        var copy = Node.Instantiate(fx.Node, null).GetComponent<ParticleEmitter>()!;
        Assert.Equal(0, copy.ParticleCount);
        copy.Play();
        copy.Simulate(0.1f);
        Assert.Equal(4, copy.ParticleCount);
        Assert.Equal(4, fx.ParticleCount);
    }
}
