using LifeCounter.Engine.Scenes;

namespace LifeCounter.App.SharedUtilities;

/// <summary>
/// Reuses list items copied from a template. At most <see cref="MaxSize"/> free items are kept;
/// an item released beyond that is destroyed.
/// </summary>
public sealed class GenericPool<T> where T : Component, IPoolable
{
    /// <summary>How many free items the pool keeps at most.</summary>
    public const int MaxSize = 30;

    private readonly LinkedList<T> m_Pool = new();
    private readonly HashSet<T> free = new(ReferenceEqualityComparer.Instance);
    private readonly T template;
    private readonly Node? parent;

    /// <summary>
    /// A pool of copies of <paramref name="template"/>, made under <paramref name="parent"/>
    /// (by default under the template's own parent).
    /// </summary>
    public GenericPool(T template, Node? parent = null)
    {
        this.template = template ?? throw new ArgumentNullException(nameof(template));
        this.parent = parent ?? template.Node.Parent;
    }

    /// <summary>How many free items the pool holds now.</summary>
    public int CountInactive => m_Pool.Count;

    /// <summary>A free item, or a new copy of the template (set up once); <see cref="IPoolable.OnEnabled"/> is called on it.</summary>
    public T Get()
    {
        T? item = null;
        while (item == null && m_Pool.First != null)
        {
            var candidate = m_Pool.First.Value;
            m_Pool.RemoveFirst();
            free.Remove(candidate);
            // An item destroyed with its scene while it waited here cannot be handed out again.
            if (!candidate.IsDestroyed && !candidate.Node.IsDestroyed) item = candidate;
        }
        if (item == null)
        {
            item = Node.Instantiate(template, parent);
            item.Setup();
        }
        item.OnEnabled();
        return item;
    }

    /// <summary>Gives an item back: <see cref="IPoolable.OnDisabled"/>, then kept or destroyed.</summary>
    /// <exception cref="InvalidOperationException">The item is already free in this pool.</exception>
    public void Release(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (free.Contains(item))
            throw new InvalidOperationException($"{item} was released to the pool twice.");

        item.OnDisabled();
        if (m_Pool.Count < MaxSize)
        {
            m_Pool.AddFirst(item);
            free.Add(item);
        }
        else
        {
            item.Destroy();
        }
    }
}
