namespace VeltEngine;

/// <summary>Something that a routine can yield to wait for, such as a request. It is asked once a frame.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}
