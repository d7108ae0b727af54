/*
 * Checks how a TriggerAnimator moves between named states and plays the clip of the state it
 * enters. The Fixture puts the animator and a ClipPlayer on one node, with a state and a clip each
 * for "Off" and "On". Tests set triggers or bools, run host frames and read the current state, the
 * clip time or the mark's position. The animator enters a state only once a frame has run, so most
 * tests run one before their first trigger.
 */
using System.Numerics;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Tests.UI;
using LifeCounter.Engine.UI;

namespace LifeCounter.Engine.Tests.Animation;

public class TriggerAnimatorTests
{
    /// <summary>A switch's check mark: "Off" and "On" clips of half a second that slide it between x 0 and 40.</summary>
    private sealed class Fixture : IDisposable
    {
        public readonly UiScene Ui = new();
        public readonly ClipPlayer Player;
        public readonly TriggerAnimator Animator;
        public readonly Node Mark;

        public Fixture(bool waitForEnd = false)
        {
            var node = Node.CreateUI("Switch", Ui.Root);
            Mark = Node.CreateUI("Mark", node);
            Player = node.AddComponent<ClipPlayer>();
            Player.AddClip(new AnimationClip("Off").AnchoredPosition("Mark", new(0, new Vector2(40, 0)), new(0.5f, Vector2.Zero)));
            Player.AddClip(new AnimationClip("On").AnchoredPosition("Mark", new(0, Vector2.Zero), new(0.5f, new Vector2(40, 0))));
            // States find their clips by name, so the names here match those added to the player.
            // A null source lets the transition start from whichever state is current, and the
            // state added first is the one entered at start.
            Animator = node.AddComponent<TriggerAnimator>()
                .AddState("Off").AddState("On")
                .AddTransition(null, "On", "On", waitForEnd)
                .AddTransition(null, "Off", "Off", waitForEnd);
        }

        public float X => Mark.Rect!.AnchoredPosition.X;

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void Triggers_PlayTheClipOfTheStateTheyLeadTo()
    {
        using var f = new Fixture();
        f.Ui.Host.RunFrame();
        Assert.Equal("Off", f.Animator.CurrentState); // the first state, entered at start
        Assert.True(f.Animator.IsPlaying);

        f.Animator.SetTrigger("On");
        Assert.Equal("On", f.Animator.CurrentState);
        Assert.True(f.Player.IsPlaying("On"));
        // Longer than the half-second clip, so the mark has reached its last key and nothing is
        // playing.
        f.Ui.Host.RunSeconds(0.6);
        Assert.Equal(40, f.X);
        Assert.False(f.Animator.IsPlaying);

        f.Animator.SetTrigger("Off");
        f.Ui.Host.RunSeconds(0.6);
        Assert.Equal("Off", f.Animator.CurrentState);
        Assert.Equal(0, f.X);
    }

    [Fact]
    public void RepeatedTrigger_DoesNotRestartTheClip_AndIsUsedUp()
    {
        using var f = new Fixture();
        f.Ui.Host.RunFrame();
        f.Animator.SetTrigger("On");
        // Six frames are 0.2 s, so the clip is still running and a restart would show as a time of
        // 0.
        f.Ui.Host.RunFrames(6);
        float time = f.Player.GetState("On")!.Time;
        f.Animator.SetTrigger("On");
        Assert.False(f.Animator.IsTriggerSet("On"));
        Assert.Equal(time, f.Player.GetState("On")!.Time);
        f.Animator.SetTrigger("Off");
        Assert.Equal("Off", f.Animator.CurrentState); // no stale "On" waiting to switch back
        f.Ui.Host.RunFrames(3);
        Assert.Equal("Off", f.Animator.CurrentState);
    }

    [Fact]
    public void TriggerSetBeforeStart_IsTakenWhenTheAnimatorStarts()
    {
        using var f = new Fixture();
        // No frame has run yet, so the trigger has to be kept until the animator starts. That same
        // frame then already ends in "On".
        f.Animator.SetTrigger("On");
        Assert.Null(f.Animator.CurrentState);
        f.Ui.Host.RunFrame();
        Assert.Equal("On", f.Animator.CurrentState);
    }

    [Fact]
    public void WaitingTransition_IsInTransitionUntilTheClipEnds()
    {
        using var f = new Fixture(waitForEnd: true);
        f.Ui.Host.RunFrame();
        // A waiting transition keeps the old state as the current one until its clip is over; 0.6
        // s later the half-second "Off" clip has ended.
        f.Animator.SetTrigger("On"); // "Off" is still playing its first frames
        Assert.Equal("Off", f.Animator.CurrentState);
        Assert.True(f.Animator.IsInTransition);
        f.Ui.Host.RunSeconds(0.6);
        Assert.Equal("On", f.Animator.CurrentState);
        Assert.False(f.Animator.IsInTransition);
    }

    [Fact]
    public void BoolAndEndTransitions_FollowTheirConditions()
    {
        using var f = new Fixture();
        f.Player.AddClip(new AnimationClip("Pop", 0.2f));
        // The bool is checked only from "Off" and "Pop" is left when its 0.2 s clip ends. Unlike a
        // trigger, the bool isn't used up; it stays true in "On", where no transition reads it.
        f.Animator.AddState("Pop")
            .AddBoolTransition("Off", "Pop", "Highlighted", true)
            .AddTransitionOnEnd("Pop", "On");
        f.Ui.Host.RunFrame();
        f.Animator.SetBool("Highlighted", true);
        Assert.Equal("Pop", f.Animator.CurrentState);
        f.Ui.Host.RunSeconds(0.3);
        Assert.Equal("On", f.Animator.CurrentState);
        Assert.True(f.Animator.GetBool("Highlighted"));
    }

    [Fact]
    public void ResetTrigger_ClearsATriggerNoTransitionUsedYet()
    {
        using var f = new Fixture();
        f.Animator.AddState("Locked").AddTransition("Locked", "On", "Unlock");
        f.Ui.Host.RunFrame();
        f.Animator.SetTrigger("Unlock"); // not from "Off": it waits
        Assert.True(f.Animator.IsTriggerSet("Unlock"));
        f.Animator.ResetTrigger("Unlock");
        // "Locked" is the one state where "Unlock" leads on, so a trigger that survived the reset
        // would move the animator to "On" within these frames.
        f.Animator.Play("Locked");
        f.Ui.Host.RunFrames(2);
        Assert.Equal("Locked", f.Animator.CurrentState);
    }

    [Fact]
    public void StateWithoutAClip_IsLoggedOnce()
    {
        using var f = new Fixture();
        f.Animator.AddState("Ghost").AddTransition(null, "Ghost", "Boo");
        f.Ui.Host.RunFrame();
        f.Animator.SetTrigger("Boo");
        // Leaves "Ghost" so that the next trigger enters it a second time; the message must still
        // appear just once.
        f.Animator.Play("Off");
        f.Animator.SetTrigger("Boo");
        Assert.Equal("Ghost", f.Animator.CurrentState);
        Assert.Single(f.Ui.Host.Logger.Lines, l => l.Message.Contains("state \"Ghost\" has no clip"));
    }
}
