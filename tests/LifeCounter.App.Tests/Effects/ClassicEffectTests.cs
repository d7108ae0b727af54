/*
 * Attaches the classic skin effects to a counter or a bare UI node and checks what they draw as
 * life and time change. The life tests write currentLife, targetLife and isUpdating directly on
 * the counter and let frames run, since the effects pick up the new values there. The width test
 * needs no counter and uses an EffectRig instead.
 */
using System.Numerics;
using LifeCounter.App.Effects.Classic;
using LifeCounter.App.SharedUtilities;
using LifeCounter.App.Tests.Classic;
using LifeCounter.Engine;
using LifeCounter.Engine.Scenes;
using LifeCounter.Engine.Backend;
using LifeCounter.Engine.UI;

namespace LifeCounter.App.Tests.Effects;

public class ClassicEffectTests
{
    [Fact]
    public void NimbusStuff_TurnsTheLifeRedAtATenthOfTheStartAndBelow_ButNotWhileCounting()
    {
        using var table = new ClassicTable();
        Assert.Equal(8000, table.App.appData.startLife);
        var counter = table.Counter();
        var skin = counter.ActiveSkin!;
        var red = new Color(1, 0, 0);
        skin.Node.AddComponent<NimbusStuff>().redColor = red;
        var label = skin._Life ?? skin._Life2!;

        // A tenth of 8000 is 800, so 800 is red and 801 is still white. The closing 801 follows a
        // red state and shows that the colour also changes back.
        foreach (var (life, expected) in new[] { (8000, Color.White), (801, Color.White), (800, red), (0, red), (801, Color.White) })
        {
            counter.currentLife = life;
            table.Test.Frames(2);
            // Life is part of both tuples only so that a failure names the value that caused it.
            Assert.Equal((life, expected), (life, label.Color));
        }

        // A life of 100 would be red at rest; the label is white beforehand and must stay so while
        // isUpdating is set.
        counter.currentLife = 100;
        counter.isUpdating = true;
        table.Test.Frames(2);
        Assert.Equal(Color.White, label.Color);
    }

    [Fact]
    public void BarraVidaEmber_ShowsTheShareOfTheStartingLife_ARingAtOnceAndAnUprightBarEased()
    {
        using var table = new ClassicTable();
        var counter = table.Counter();
        Image Bar(string name, LifeBarType type)
        {
            var image = Node.CreateUI(name, counter.Node).AddComponent<Image>();
            image.Type = ImageType.Filled;
            image.FillAmount = 0;
            image.Node.AddComponent<BarraVidaEmber>().lifeBarType = type;
            return image;
        }
        var ring = Bar("ring", LifeBarType.Radial);
        var upright = Bar("upright", LifeBarType.Vertical);
        var uprightBar = upright.Node.GetComponent<BarraVidaEmber>()!;

        counter.currentLife = 7999;
        table.Test.Frames(1);
        // Whole percents: 7999 of 8000 is 99 %.
        Assert.Equal(0.99f, ring.FillAmount, 4);
        // The upright bar moves by about half its range a second: under 0.02 after one frame, near
        // 0.5 after a second, and resting exactly on 0.99 after two and a half.
        Assert.InRange(uprightBar.auxPercentage, 0.01f, 0.02f);
        table.Test.Seconds(1);
        Assert.Equal(0.5f, uprightBar.auxPercentage, 1);
        Assert.Equal(uprightBar.auxPercentage * 0.3f, uprightBar.PercentageCropped, 4);
        table.Test.Seconds(1.5);
        Assert.Equal((0.99f, 0.99f), (uprightBar.auxPercentage, upright.FillAmount));

        // While counting, the ring follows the total being counted to at up to half a turn a second.
        counter.isUpdating = true;
        counter.targetLife = 2000;
        table.Test.Frames(15);
        // Fifteen frames are half a second, so at half a turn a second the ring has dropped by
        // 0.25, from 0.99 to 0.74. It then stops at 2000 / 8000 = 0.25.
        Assert.Equal(0.99f - 0.25f, ring.FillAmount, 2);
        table.Test.Seconds(2);
        Assert.Equal(0.25f, ring.FillAmount, 4);
    }

    [Fact]
    public void BarrasEmber_GrowsAndShrinksItsWidthBetweenNothingAndItsSize_KeepingItsHeight()
    {
        using var rig = new EffectRig();
        var canvas = rig.Ui("holder");
        canvas.Rect!.SizeDelta = new Vector2(400, 200);
        var bar = rig.Ui("bar", canvas);
        // With both anchors on one point the size delta is the bar's actual size, independent of
        // the 400 by 200 holder.
        bar.Rect!.AnchorMin = bar.Rect.AnchorMax = new Vector2(0.5f, 0.5f);
        bar.Rect.SizeDelta = new Vector2(100, 40);
        var fitter = bar.AddComponent<PercentageSizeAdjuster>();
        fitter.ContinuousUpdate = false;
        var heat = bar.AddComponent<BarrasEmber>();
        rig.Frames(1);
        Assert.False(fitter.Enabled);
        // The size found at the start becomes the upper end, and the lower end has width 0 with
        // the same height.
        Assert.Equal((new Vector2(100, 40), new Vector2(0, 40)), (heat.max, heat.min));
        Assert.InRange(heat.delay, 0.2f, 1f);

        float narrowest = 100, widest = 0;
        // Runs 360 frames, or 12 s. Sizes are seen only once a frame, so the final check accepts a
        // width within 4 units of either end.
        rig.Frames(30 * 12, () =>
        {
            var size = bar.Rect.Size;
            Assert.InRange(size.X, 0, 100);
            Assert.Equal(40, size.Y, 3);
            narrowest = Math.Min(narrowest, size.X);
            widest = Math.Max(widest, size.X);
        });
        Assert.True(narrowest < 4 && widest > 96, $"{narrowest}..{widest}");
    }
}
