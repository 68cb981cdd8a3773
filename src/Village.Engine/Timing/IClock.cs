namespace Village.Engine.Timing;

/// <summary>Real time in seconds since some fixed moment; injectable so tests control it.</summary>
public interface IClock
{
    double Seconds { get; }
}
