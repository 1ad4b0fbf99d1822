/*
 * Holds outgoing blocks in a linked list, with a running total of their unsent bytes beside it.
 * Each push, pop or clear changes both under one lock on the list, so they stay in step. Blocks
 * are structs and leave as copies, so advancing the offset of one does not alter the queue.
 */
namespace Orvan.Net;

/// <summary>The frames that wait to be sent. Safe on any thread.</summary>
internal sealed class DataBlockQueue
{
    private readonly LinkedList<DataBlock> _sendQ = [];
    private long _bytes;

    public int count
    {
        get
        {
            lock (_sendQ)
                return _sendQ.Count;
        }
    }

    /// <summary>The unsent bytes of every queued block.</summary>
    public long bytes
    {
        get
        {
            lock (_sendQ)
                return _bytes;
        }
    }

    public DataBlock Peek()
    {
        lock (_sendQ)
            return _sendQ.First?.Value ?? DataBlock.Empty;
    }

    public DataBlock Pop()
    {
        lock (_sendQ)
        {
            // The lock is re-entrant, so Peek may take it again here.
            var first = Peek();
            // An empty block has null data, and reading its size would throw.
            if (_sendQ.Count > 0)
            {
                _sendQ.RemoveFirst();
                _bytes -= first.size;
            }
            return first;
        }
    }

    public void Clear()
    {
        lock (_sendQ)
        {
            _sendQ.Clear();
            _bytes = 0;
        }
    }

    public void PushFront(DataBlock d)
    {
        lock (_sendQ)
        {
            _sendQ.AddFirst(d);
            // A block of 100 bytes with offset 40 adds 60.
            _bytes += d.size;
        }
    }

    public void PushBack(DataBlock d)
    {
        lock (_sendQ)
        {
            _sendQ.AddLast(d);
            _bytes += d.size;
        }
    }
}
