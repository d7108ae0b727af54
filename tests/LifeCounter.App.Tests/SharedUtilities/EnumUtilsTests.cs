/*
 * Checks that EnumUtils.GetDescription returns the text of a member's Description attribute, or
 * null when there is none.
 */
using System.ComponentModel;
using LifeCounter.App.SharedUtilities;

namespace LifeCounter.App.Tests.SharedUtilities;

public class EnumUtilsTests
{
    public enum Sign
    {
        [Description("+")] Sum,
        [Description("-")] Subtract,
        Plain,
    }

    /// <summary>
    /// The value 42 matches no declared member, so there is no attribute to look up; it must give
    /// null and not throw.
    /// </summary>
    public static TheoryData<Enum?, string?> Cases => new()
    {
        { Sign.Sum, "+" },
        { Sign.Subtract, "-" },
        { Sign.Plain, null },
        { (Sign)42, null },
        { null, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void GetDescription_ReadsTheAttachedText_OrNone(Enum? value, string? expected)
    {
        Assert.Equal(expected, EnumUtils.GetDescription(value));
    }
}
