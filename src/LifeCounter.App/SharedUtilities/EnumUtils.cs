using System.Collections.Concurrent;
using System.ComponentModel;
using System.Reflection;

namespace LifeCounter.App.SharedUtilities;

/// <summary>Reads the display text attached to an enumerator with <see cref="DescriptionAttribute"/>.</summary>
public static class EnumUtils
{
    private static readonly ConcurrentDictionary<Enum, string?> cache = new();

    /// <summary>
    /// The description of <paramref name="value"/>; null when the value is not a named enumerator
    /// of its type or carries no description.
    /// </summary>
    public static string? GetDescription(Enum? value)
    {
        if (value == null) return null;
        return cache.GetOrAdd(value, static v =>
        {
            var type = v.GetType();
            var name = Enum.GetName(type, v);
            if (name == null) return null;
            return type.GetField(name, BindingFlags.Public | BindingFlags.Static)?
                .GetCustomAttribute<DescriptionAttribute>()?.Description;
        });
    }
}
