namespace Orvan.Net;

/// <summary>The frames that wait to be sent. Safe on any thread.</summary>
internal sealed class DataBlockQueue
{
    private readonly LinkedList<DataBlock> _sendQ = [];

    public int count
    {
        get
        {
            lock (_sendQ)
                return _sendQ.Count;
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
            var first = Peek();
            if (_sendQ.Count > 0)
                _sendQ.RemoveFirst();
            return first;
        }
    }

    public void Clear()
    {
        lock (_sendQ)
            _sendQ.Clear();
    }

    public void PushFront(DataBlock d)
    {
        lock (_sendQ)
            _sendQ.AddFirst(d);
    }

    public void PushBack(DataBlock d)
    {
        lock (_sendQ)
            _sendQ.AddLast(d);
    }
}
