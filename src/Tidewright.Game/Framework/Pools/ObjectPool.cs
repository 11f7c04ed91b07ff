using Tidewright.Engine.Platform;

namespace Tidewright.Game.Framework.Pools;

/// <summary>
/// Items made once and handed out again and again. Slots are never removed; a search for a free slot goes round
/// from the slot after the one probed last, and the pool grows by one slot when every slot is in use.
/// </summary>
public sealed class ObjectPool<T> where T : class
{
    readonly List<ObjectPoolContainer<T>> list;
    readonly Dictionary<T, ObjectPoolContainer<T>> lookup;
    readonly Func<T> factoryFunc;
    int lastIndex;

    public ObjectPool(Func<T> factoryFunc, int initialSize)
    {
        this.factoryFunc = factoryFunc;
        list = new List<ObjectPoolContainer<T>>(initialSize);
        lookup = new Dictionary<T, ObjectPoolContainer<T>>(initialSize, ReferenceEqualityComparer.Instance);
        Warm(initialSize);
    }

    /// <summary>Slots made so far.</summary>
    public int Count => list.Count;

    public int CountUsedItems => lookup.Count;

    /// <summary>Every item made, handed out or not.</summary>
    public IEnumerable<T> Items => list.Select(c => c.Item);

    void Warm(int size)
    {
        for (var i = 0; i < size; i++) CreateContainer();
    }

    ObjectPoolContainer<T> CreateContainer()
    {
        var container = new ObjectPoolContainer<T>(factoryFunc());
        list.Add(container);
        return container;
    }

    public T GetItem()
    {
        ObjectPoolContainer<T>? container = null;
        for (var i = 0; i < list.Count; i++)
        {
            lastIndex++;
            if (lastIndex > list.Count - 1) lastIndex = 0;
            if (list[lastIndex].Used) continue;
            container = list[lastIndex];
            break;
        }
        container ??= CreateContainer();
        container.Consume();
        lookup.Add(container.Item, container);
        return container.Item;
    }

    public void ReleaseItem(T item)
    {
        if (lookup.Remove(item, out var container)) container.Release();
        else Log.Warning("This object pool does not contain the item provided: " + item);
    }
}
