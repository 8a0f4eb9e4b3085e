using System.Collections;
using System.Text;

/// <summary>
/// A list kept in ascending order. Inserting an element equal to the first goes before all equal ones,
/// equal to the last (when larger than the first) goes after them, and equal to one in between goes before
/// the equal run: so when every element is equal, the newest comes first.
/// </summary>
public class PriorityList<T> : IEnumerable<T> where T : IComparable<T>
{
    private readonly List<T> data;

    public PriorityList() => data = [];

    public PriorityList(PriorityList<T> other) => data = [.. other.data];

    public int Count => data.Count;

    public T this[int index] => data[index];

    public void Add(T item)
    {
        var n = data.Count;
        if (n == 0 || item.CompareTo(data[0]) <= 0)
        {
            data.Insert(0, item);
            return;
        }
        if (item.CompareTo(data[n - 1]) >= 0)
        {
            data.Add(item);
            return;
        }
        if (n <= 2)
        {
            data.Insert(1, item);
            return;
        }
        int lo = 0, hi = n - 1;
        do
        {
            var mid = (lo + hi) / 2;
            if (item.CompareTo(data[mid]) > 0) lo = mid;
            else hi = mid;
        } while (lo < hi - 1);
        data.Insert(lo + 1, item);
    }

    public void RemoveAt(int index) => data.RemoveAt(index);

    public bool Remove(T item) => data.Remove(item);

    public int RemoveAll(Predicate<T> match) => data.RemoveAll(match);

    public bool Contains(T item) => data.Contains(item);

    public bool Exists(Predicate<T> match) => data.Exists(match);

    public T? Find(Predicate<T> match) => data.Find(match);

    public T? FindLast(Predicate<T> match) => data.FindLast(match);

    public PriorityList<T> Copy() => new(this);

    public void Clear() => data.Clear();

    /// <summary>True when no element orders after its successor.</summary>
    public bool CheckConsistent()
    {
        for (var i = 0; i + 1 < data.Count; i++)
            if (data[i].CompareTo(data[i + 1]) > 0) return false;
        return true;
    }

    public List<T>.Enumerator GetEnumerator() => data.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => data.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => data.GetEnumerator();

    public override string ToString()
    {
        var text = new StringBuilder();
        foreach (var item in data) text.Append(item).Append(' ');
        return text.ToString();
    }
}
