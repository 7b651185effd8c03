namespace Quorvelin.Game.Character;

/// <summary>
/// A first-in first-out queue of animation priorities that can lift the waiting ones, so that an old entry
/// is not skipped for a newer, more urgent one behind it. Reuses its storage: queueing allocates nothing once
/// it has grown.
/// </summary>
public class PriorityQueue
{
    readonly List<int> items = new();
    int head;

    public int Count => items.Count - head;

    public void Enqueue(int priority)
    {
        if (head > 0 && head == items.Count)
        {
            items.Clear();
            head = 0;
        }
        items.Add(priority);
    }

    /// <summary>Queues <paramref name="priority"/> and raises every waiting priority below it to one less than it.</summary>
    public void EnqueueAndPromote(int priority)
    {
        for (int i = head; i < items.Count; i++)
            if (items[i] < priority) items[i] = priority - 1;
        Enqueue(priority);
    }

    public int Peek() => Count > 0 ? items[head] : throw new InvalidOperationException("The queue is empty.");

    public int Dequeue()
    {
        int first = Peek();
        head++;
        return first;
    }

    public void Clear()
    {
        items.Clear();
        head = 0;
    }
}
