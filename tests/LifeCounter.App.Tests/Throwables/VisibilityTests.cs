/*
 * Follows a throwable through its visibility states: Hidden, TurningOn, Shown, TurningOff and
 * finally destroyed. The tests spawn copies through ThrowableRig, call Show or Hide, advance the
 * host by frames or seconds, and then read the status, the dissolve value and the physics flags.
 * The dissolve value runs between 0 (gone) and 3 (solid), and a call that reverses a running fade
 * continues from the current value. Showing switches gravity on and hiding makes the body
 * kinematic, so a fading-out object stays where it is.
 */
using System.Numerics;
using LifeCounter.App.SharedUtilities;
using LifeCounter.Engine;
using LifeCounter.Engine.Spatial;

namespace LifeCounter.App.Tests.Throwables;

public class VisibilityTests
{
    /// <summary>
    /// Reads the copy's own material, not the shared one. The fallback of -1 lies outside the 0 to
    /// 3 range, so a missing property fails the range checks instead of passing as a faded-out
    /// object.
    /// </summary>
    private static float Range(ThrowableObject o) => o.Node.GetComponent<MeshRenderer>()!.Material.GetFloat("_Range", -1);

    [Fact]
    public void Show_DissolvesInOverThreeQuartersOfASecond_WithPhysicsOn()
    {
        using var t = ThrowableRig.Host();
        var die = ThrowableRig.Spawn(ThrowableRig.Content().Dice[0], new Vector3(0, 5, 0), show: false);
        // Lets a frame pass without Show, so the check below covers the state an unshown copy
        // settles in.
        t.Frames(1);
        var renderer = die.Node.GetComponent<MeshRenderer>()!;
        Assert.False(renderer.Enabled);
        Assert.Equal(ObjectVisibilityStatus.Hidden, die.VisibilityStatus);

        die.Show();
        Assert.Equal(ObjectVisibilityStatus.TurningOn, die.VisibilityStatus);
        Assert.True(renderer.Enabled);
        Assert.False(die.rigidbody!.IsKinematic);
        Assert.True(die.rigidbody.UseGravity);

        var seen = new List<float>();
        // The limit of 100 frames ends the loop if the fade gets stuck; the status check after it
        // then reports the failure.
        while (die.VisibilityStatus == ObjectVisibilityStatus.TurningOn && seen.Count < 100)
        {
            seen.Add(Range(die));
            t.Frames(1);
        }
        Assert.Equal(ObjectVisibilityStatus.Shown, die.VisibilityStatus);
        Assert.Equal(3f, die.dissolveValue);
        // 4 units a second from 0 to 3: 0.75 s of 30 frames a second.
        Assert.InRange(seen.Count, 22, 24);
        // A list equal to its sorted self never decreases, so the fade may pause on a value but
        // may not flicker back.
        Assert.Equal(seen.OrderBy(v => v), seen);
        Assert.True(Range(die) >= 3f);
        // The template's material is untouched: each copy dissolves its own.
        Assert.Equal(3f, ThrowableRig.Content().Dice[0].Node.GetComponent<MeshRenderer>()!.SharedMaterial!.GetFloat("_Range"));
    }

    [Fact]
    public void Hide_DissolvesOutThenDestroysTheObject()
    {
        using var t = ThrowableRig.Host();
        var die = ThrowableRig.Spawn(ThrowableRig.Content().Dice[1], new Vector3(0, 5, 0));
        // One second outlasts the 0.75 s fade-in, so Hide starts from a solid die.
        t.Seconds(1);
        die.Hide();
        Assert.Equal(ObjectVisibilityStatus.TurningOff, die.VisibilityStatus);
        Assert.True(die.rigidbody!.IsKinematic);
        Assert.False(die.rigidbody.UseGravity);

        // If fading out is as fast as fading in, 0.4 s takes 1.6 off 3 and leaves about 1.4, near
        // the middle of the accepted range.
        t.Seconds(0.4);
        Assert.InRange(Range(die), 0.5f, 2.5f);
        Assert.False(die.Node.IsDestroyed);
        t.Seconds(0.5);
        Assert.True(die.Node.IsDestroyed);
        // The component's field can still be read after its node is destroyed. Zero shows that the
        // fade ran to its end before the removal.
        Assert.Equal(0f, die.dissolveValue);
    }

    [Fact]
    public void Hide_WithoutShaderFadeOut_RemovesTheObjectAfterOneFrame()
    {
        using var t = ThrowableRig.Host();
        var coin = ThrowableRig.Spawn(ThrowableRig.Content().Coins[0], new Vector3(0, 5, 0));
        coin.shaderFadeOut = false;
        t.Seconds(1);
        coin.Hide();
        // Hide itself does not remove the node even without a fade; that waits for the next frame,
        // so the caller can still use the object right after the call.
        Assert.False(coin.Node.IsDestroyed);
        t.Frames(1);
        Assert.True(coin.Node.IsDestroyed);
    }

    [Fact]
    public void Hide_OnANeverShownObject_OnlySwitchesPhysicsOff()
    {
        using var t = ThrowableRig.Host();
        var die = ThrowableRig.Spawn(ThrowableRig.Content().Dice[2], new Vector3(0, 5, 0), show: false);
        die.Hide();
        t.Seconds(1);
        Assert.Equal(ObjectVisibilityStatus.Hidden, die.VisibilityStatus);
        Assert.False(die.Node.IsDestroyed);
        Assert.True(die.rigidbody!.IsKinematic);
        Assert.False(die.rigidbody.UseGravity);
        // Gravity is off, so the die has not moved. A free fall of one second would have taken it
        // down by nearly 5 units.
        Assert.Equal(5f, die.Node.Transform!.Position.Y, 3);
    }

    [Fact]
    public void ShowDuringFadeOut_ComesBackFromWhereTheFadeOutWas_AndHideDuringFadeIn_GoesFromThere()
    {
        using var t = ThrowableRig.Host();
        var die = ThrowableRig.Spawn(ThrowableRig.Content().Dice[3], new Vector3(0, 5, 0));
        t.Seconds(1);
        die.Hide();
        t.Seconds(0.3);
        // Remembers where the fade-out had got to; the next fade must start from here and not from
        // 0 or 3.
        float low = die.dissolveValue;
        Assert.InRange(low, 1f, 2.5f);

        die.Show();
        Assert.Equal(ObjectVisibilityStatus.TurningOn, die.VisibilityStatus);
        Assert.False(die.rigidbody!.IsKinematic);
        t.Frames(1);
        Assert.True(die.dissolveValue > low);
        // The wait is short on purpose. At 4 units a second, this and the frame before it add
        // about 0.7, so a fade resumed near 1.8 is still under 3 and Hide below really interrupts
        // it.
        t.Seconds(0.15);
        float mid = die.dissolveValue;
        Assert.True(mid < 3f);

        die.Hide();
        t.Frames(1);
        Assert.True(die.dissolveValue < mid);
        t.Seconds(1);
        Assert.True(die.Node.IsDestroyed);
    }

    [Fact]
    public void RepeatedShowAndHide_FinishTheirFades()
    {
        // A second call while its own fade runs must neither restart nor stop it.
        using var t = ThrowableRig.Host();
        var die = ThrowableRig.Spawn(ThrowableRig.Content().Dice[0], new Vector3(0, 5, 0));
        // The times tell a continued fade from a restarted one: begun at 0, it ends by 0.75 s and
        // is over at the check at 0.9 s, while a restart at 0.3 s would last until 1.05 s.
        t.Seconds(0.3);
        die.Show();
        t.Seconds(0.6);
        Assert.Equal(ObjectVisibilityStatus.Shown, die.VisibilityStatus);

        // Showing a solid object leaves it Shown; it does not go back through TurningOn.
        die.Show();
        Assert.Equal(ObjectVisibilityStatus.Shown, die.VisibilityStatus);
        die.Hide();
        t.Seconds(0.3);
        die.Hide();
        t.Seconds(1);
        Assert.True(die.Node.IsDestroyed);
    }

    [Fact]
    public void SetColor_TintsOnlyThisCopy_EvenBeforeItHasStarted()
    {
        using var t = ThrowableRig.Host();
        var content = ThrowableRig.Content();
        // Both copies come from the same template and no frame runs before SetColor, so a tint
        // written to a shared material would show up on b or on the template.
        var a = ThrowableRig.Spawn(content.Coins[1], new Vector3(-2, 5, 0), show: false);
        var b = ThrowableRig.Spawn(content.Coins[1], new Vector3(2, 5, 0), show: false);
        a.SetColor(new Color(1, 0, 0));
        Assert.Equal(new Color(1, 0, 0), a.Node.GetComponent<MeshRenderer>()!.Material.GetColor("_MainColor", Color.Clear));
        Assert.Equal(Color.White, b.Node.GetComponent<MeshRenderer>()!.Material.GetColor("_MainColor", Color.Clear));
        Assert.Equal(Color.White, content.Coins[1].Node.GetComponent<MeshRenderer>()!.SharedMaterial!.GetColor("_MainColor", Color.Clear));
    }

    [Fact]
    public void SetVisualizeMode_HoldsTheObjectStill()
    {
        using var t = ThrowableRig.Host();
        var die = ThrowableRig.Spawn(ThrowableRig.Content().Dice[5], new Vector3(0, 5, 0));
        // Called straight after Show, while the fade-in is still running. The checks below need
        // the fade to finish although the body no longer falls.
        die.SetVisualizeMode();
        t.Seconds(1);
        Assert.Equal(5f, die.Node.Transform!.Position.Y, 3);
        Assert.Equal(ObjectVisibilityStatus.Shown, die.VisibilityStatus);
    }
}
