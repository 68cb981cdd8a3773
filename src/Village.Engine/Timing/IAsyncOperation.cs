namespace Village.Engine.Timing;

/// <summary>Something a routine can wait for: a scene load, a resource unload.</summary>
public interface IAsyncOperation
{
    bool IsDone { get; }
}
