/*
 * Checks what happens when a thrown object strikes a `ForceField` wall: sparks, a sound, ripples
 * on the wall, and the removal of the effect afterwards. `ThrowAtWall` sets up the throw, and the
 * tests then wait until `Effects` finds a live effect in the active scene. `ImpactSounds` counts
 * clips on the simulated audio device, so the sound is checked without real output. One test
 * creates the effect directly, to time its removal without a throw.
 */
using System.Numerics;
using LifeCounter.App.NewVersion.Throwables;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine.Automation;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Spatial;

namespace LifeCounter.App.Tests.Throwables;

public class ImpactTests
{
    /// <summary>
    /// Finds effects by the start of their name among the scene's root nodes, so renaming the
    /// prefab or giving its copies a parent would hide them from these tests.
    /// </summary>
    private static List<Node> Effects(TestHost t) =>
        t.Host.Scenes.ActiveScene.RootNodes.Where(n => n.Name.StartsWith("Impact Effect") && !n.IsDestroyed).ToList();

    private static int ImpactSounds(TestHost t) =>
        ((SimulatedAudioDevice)t.Backend.Audio).Played.Count(p => p.Clip.Name == "impact zap");

    /// <summary>A die thrown hard against the left wall of an arena at the origin.</summary>
    private static ThrowableObject ThrowAtWall(TestHost t, bool muted)
    {
        ThrowableRig.Arena();
        var die = ThrowableRig.Spawn(ThrowableRig.Content().Dice[0], new Vector3(-3, 0.6f, 0));
        die.SetMuted(muted);
        // Lets the die settle on the floor first, so that the hit on the wall comes from the throw
        // and not from the drop.
        t.Seconds(1);
        die.Throw(-Vector3.UnitX, 14f);
        return die;
    }

    [Fact]
    public void StrikingAForceField_SparksWithASound_RipplesTheWall_AndCleansUp()
    {
        using var t = ThrowableRig.Host();
        ThrowAtWall(t, muted: false);
        var wall = t.Find("name:Wall Left")!.GetComponent<ForceField>()!;
        t.Until(() => Effects(t).Count > 0, 2, "an impact effect");

        var effect = Effects(t)[0];
        // The left wall stands at x = -6, and the effect may be up to 0.3 to either side of it.
        Assert.InRange(effect.Transform!.Position.X, -6.3f, -5.7f);
        // Turned to face away from the wall, into the arena.
        Assert.True(effect.Transform.Forward.X > 0.9f);
        Assert.NotNull(effect.GetComponent<PlayOneShotAudio>());
        Assert.True(effect.GetComponent<ParticleEmitter>()!.IsPlaying);
        Assert.True(wall.ActiveRipples > 0);
        t.Frames(1);
        Assert.True(ImpactSounds(t) >= 1);

        // Longer than the 1.5 s limit, so the effect must be gone by now however it was removed.
        t.Seconds(1.6);
        Assert.True(effect.IsDestroyed);
    }

    [Fact]
    public void AMutedObject_StillSparksAndRipples_ButMakesNoSound()
    {
        using var t = ThrowableRig.Host();
        ThrowAtWall(t, muted: true);
        t.Until(() => Effects(t).Count > 0, 2, "an impact effect");
        var first = Effects(t)[0];
        t.Frames(2);
        // Muting leaves out the component that plays the sound, and with it the one that would
        // remove the effect early.
        Assert.All(Effects(t), e => Assert.Null(e.GetComponent<PlayOneShotAudio>()));
        Assert.Equal(0, ImpactSounds(t));
        Assert.True(t.Find("name:Wall Left")!.GetComponent<ForceField>()!.ActiveRipples > 0);
        // Without its sound player the copy is removed by its 1.5 s limit.
        t.Seconds(1.3);
        // Two frames and 1.3 s have passed, still short of 1.5 s. The next 0.3 s go past the
        // limit.
        Assert.False(first.IsDestroyed);
        t.Seconds(0.3);
        Assert.True(first.IsDestroyed);
    }

    [Fact]
    public void SurfacesWithoutAForceField_OrObjectsWithoutAnEffect_MakeNoImpact()
    {
        using var t = ThrowableRig.Host();
        // The first die keeps its effect but lands on a floor without a force field. The second,
        // 40 units away, hits a real force field but has its effect taken off. Each lacks one of
        // the two things an impact needs.
        ThrowableRig.PlainFloor();
        var content = ThrowableRig.Content();
        ThrowableRig.Spawn(content.Dice[0], new Vector3(0, 3, 0));
        var arena = ThrowableRig.Arena(new Vector3(40, 0, 0));
        var bare = ThrowableRig.Spawn(content.Dice[1], new Vector3(37, 0.6f, 0));
        bare.collisionFXPrefab = null;
        t.Seconds(1);
        bare.Throw(-Vector3.UnitX, 14f);
        t.Seconds(1.5);
        Assert.Empty(Effects(t));
        Assert.Equal(0, ImpactSounds(t));
        // The ripples are missing as well, so a wall is set rippling only by an object that has an
        // effect.
        Assert.All(arena.GetComponentsInChildren<ForceField>(), f => Assert.Equal(0, f.ActiveRipples));
    }

    [Fact]
    public void PlayOneShotAudio_RemovesItsObject_OnceSoundAndParticlesHaveEnded()
    {
        using var t = ThrowableRig.Host();
        var effect = Node.Instantiate(ThrowableRig.Content().ImpactEffect, null);
        var sound = effect.GetComponent<PlayOneShotAudio>()!;
        t.Frames(1);
        Assert.Equal(1, ImpactSounds(t));
        // Read while the effect still exists, because the wait below ends with its destruction.
        double length = sound.clip!.Length;
        double until = 0;
        t.Until(() => effect.IsDestroyed, 3, "the effect removes itself");
        until = t.Time;
        // The effect must outlast its sound, but be gone well before the 1.5 s limit that applies
        // to a muted one.
        Assert.True(until >= length);
        Assert.True(until < 1.0);
    }
}
