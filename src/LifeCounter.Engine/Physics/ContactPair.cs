using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace LifeCounter.Engine.Physics;

/// <summary>
/// The contact state of two bodies. The physics library opens a contact for every shape pair, also
/// predicted ones before the bodies meet, and may close and reopen it while a fast body settles; this
/// reports one touch per meeting: when a contact first pushes (or the shapes overlap), and again only
/// after the bodies have been apart for <see cref="ApartGrace"/> seconds.
/// </summary>
internal sealed class ContactPair
{
    public const float ApartGrace = 0.1f;

    private readonly List<(ulong, ulong)> watched = new();
    private int open;

    public ContactPair(JBody body1, JBody body2)
    {
        Body1 = body1;
        Body2 = body2;
    }

    public JBody Body1 { get; }
    public JBody Body2 { get; }
    public bool Reported { get; set; }
    /// <summary>Physics time at which the last open contact closed; meaningless while one is open.</summary>
    public float ClosedAt { get; private set; }
    public bool Open => open > 0;

    public void Opened(Arbiter a)
    {
        open++;
        var key = (a.Handle.Data.Key.Key1, a.Handle.Data.Key.Key2);
        if (!watched.Contains(key)) watched.Add(key);
    }

    public void Closed(Arbiter a, float time)
    {
        open--;
        watched.Remove((a.Handle.Data.Key.Key1, a.Handle.Data.Key.Key2));
        if (open <= 0)
        {
            open = 0;
            ClosedAt = time;
        }
    }

    /// <summary>The first watched contact that pushed during the last step or overlaps, if any.</summary>
    public bool TryFindTouch(World world, out Arbiter arbiter)
    {
        foreach (var (k1, k2) in watched)
        {
            if (!world.GetArbiter(k1, k2, out var a)) continue;
            if (Impulse(a) > 1e-7f || Separation(a) <= 0)
            {
                arbiter = a;
                return true;
            }
        }
        arbiter = null!;
        return false;
    }

    /// <summary>The summed normal impulse of the contact's points in the last step.</summary>
    public static float Impulse(Arbiter a)
    {
        ref var cd = ref a.Handle.Data;
        float total = 0;
        for (int i = 0; i < 4; i++)
            if (Solved(ref cd, i)) total += ContactAt(ref cd, i).Impulse;
        return total;
    }

    /// <summary>The smallest gap between the surfaces at the contact's points; negative when they overlap.</summary>
    public static float Separation(Arbiter a)
    {
        ref var cd = ref a.Handle.Data;
        float least = float.MaxValue;
        for (int i = 0; i < 4; i++)
        {
            if ((cd.UsageMask & MaskOf(i)) == 0) continue;
            ref var c = ref ContactAt(ref cd, i);
            var p1 = (Vector3)a.Body1.Position + c.RelativePosition1;
            var p2 = (Vector3)a.Body2.Position + c.RelativePosition2;
            least = MathF.Min(least, Vector3.Dot(p2 - p1, c.Normal));
        }
        return least;
    }

    /// <summary>The middle of the contact's points and its normal (from body 1 towards body 2).</summary>
    public static (Vector3 Point, Vector3 Normal) Geometry(Arbiter a)
    {
        ref var cd = ref a.Handle.Data;
        var sum = Vector3.Zero;
        var normal = Vector3.Zero;
        int used = 0;
        for (int i = 0; i < 4; i++)
        {
            if (!Solved(ref cd, i)) continue;
            ref var c = ref ContactAt(ref cd, i);
            sum += ((Vector3)a.Body1.Position + c.RelativePosition1 + (Vector3)a.Body2.Position + c.RelativePosition2) * 0.5f;
            if (used == 0) normal = c.Normal;
            used++;
        }
        if (used == 0) return (((Vector3)a.Body1.Position + (Vector3)a.Body2.Position) * 0.5f, Vector3.Zero);
        return (sum / used, normal);
    }

    /// <summary>Whether point i is valid now or took part in the last solve (bits 4–7), even if it broke since.</summary>
    private static bool Solved(ref ContactData cd, int i)
    {
        uint mask = MaskOf(i);
        return (cd.UsageMask & (mask | mask << 4)) != 0;
    }

    private static uint MaskOf(int i) => i switch
    {
        0 => ContactData.MaskContact0,
        1 => ContactData.MaskContact1,
        2 => ContactData.MaskContact2,
        _ => ContactData.MaskContact3,
    };

    private static ref ContactData.Contact ContactAt(ref ContactData cd, int i)
    {
        switch (i)
        {
            case 0: return ref cd.Contact0;
            case 1: return ref cd.Contact1;
            case 2: return ref cd.Contact2;
            default: return ref cd.Contact3;
        }
    }
}
